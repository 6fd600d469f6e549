// A debugging shape in its flat colour, whatever the light.
#include "unlit.glsl"
