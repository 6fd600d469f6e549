// A debugging shape in its flat colour, see-through by the colour's alpha.
#include "unlit.glsl"
