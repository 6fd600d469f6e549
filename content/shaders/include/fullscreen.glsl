// One triangle over the whole picture, at the far plane. The fragment stage gets `uv` and writes `fragment`.
#include "include/frame.glsl"

#ifdef VERTEX
out vec2 uv;

void main() {
    uv = vec2(gl_VertexID & 2, (gl_VertexID << 1) & 2);
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
}
#else
in vec2 uv;
out vec4 fragment;
#endif
