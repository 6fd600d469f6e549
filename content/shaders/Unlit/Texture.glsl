// The picture as it was drawn: the one pass of the flight camera's chain when no ocean is in it.
#include "include/effect.glsl"

#ifdef FRAGMENT
void main() {
    fragment = texture(_SceneColor, uv);
}
#endif
