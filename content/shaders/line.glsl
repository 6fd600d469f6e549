// One piece of a line: a quad stretched between two points (Instance.Segment) and turned to the camera.
#include "include/frame.glsl"

uniform vec4 _Color = vec4(1.0);
uniform float _Intensity = 1.0;
uniform float _Softness = 0.0;

#ifdef VERTEX
#include "include/mesh_input.glsl"
out vec3 worldPosition;
out vec4 tint;
out float across;

void main() {
    vec4 end = mix(instanceA, instanceB, inUv.x);
    vec3 side = cross(instanceB.xyz - instanceA.xyz, cameraPosition - end.xyz);
    float width = max(end.w, 1.5 * pixelSizeAt(end.xyz));
    worldPosition = end.xyz + side * (inPosition.y * width / max(length(side), 1e-6));
    tint = instanceTint * _Color;
    across = inPosition.y * 2.0;
    gl_Position = viewProjection * vec4(worldPosition, 1.0);
}
#else
#include "include/output.glsl"
in vec3 worldPosition;
in vec4 tint;
in float across;

void main() {
    float core = saturate(1.0 - abs(across));
    writeColor(tint.rgb * _Intensity, tint.a * mix(1.0, core * core, _Softness), worldPosition);
}
#endif
