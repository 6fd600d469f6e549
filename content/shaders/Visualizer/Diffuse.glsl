// A debugging shape lit as any surface, in the colour that it was drawn in.
#include "lit.glsl"
