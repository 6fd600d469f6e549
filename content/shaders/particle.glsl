// A particle. Its instance holds (position, width), (streak, angle) and (seed, share of life).
#include "include/frame.glsl"

uniform sampler2D _MainTex;
uniform float _Intensity = 1.0;
uniform float _Billow = 0.0;
uniform float _Hardness = 1.0;
uniform float _Lit = 0.0;
// Multiplies every particle's colour and opacity; one effect thins itself through its own copy of the material.
uniform vec4 _BaseColor = vec4(1.0);

#ifdef VERTEX
#include "include/mesh_input.glsl"
out vec3 worldPosition;
out vec4 tint;
out vec2 corner;
out vec2 pattern;
out float sunward;

void main() {
    vec2 streak = vec2(dot(instanceB.xyz, cameraRight), dot(instanceB.xyz, cameraUp));
    float streakLength = length(streak);
    vec2 along = streakLength > 1e-4 ? streak / streakLength : vec2(cos(instanceB.w), sin(instanceB.w));

    // One that would fall between pixels is drawn larger and fainter; one at the lens fades before it fills the view.
    float width = max(instanceA.w, 1.5 * pixelSizeAt(instanceA.xyz));
    float depth = dot(instanceA.xyz - cameraPosition, cameraForward);
    float presence = instanceA.w / width * smoothstep(0.5, 2.0, depth / width);

    vec2 offset = along * (inPosition.x * (width + streakLength)) + vec2(-along.y, along.x) * (inPosition.y * width);
    vec3 spread = cameraRight * offset.x + cameraUp * offset.y;
    worldPosition = instanceA.xyz + (presence > 0.0 ? spread : vec3(0.0));
    tint = vec4(instanceTint.rgb * _BaseColor.rgb * _Intensity, instanceTint.a * _BaseColor.a * presence);
    corner = inPosition.xy * 2.0;
    pattern = corner * 1.6 + instanceC.x * 90.0 + instanceC.y * 0.8;
    sunward = dot(spread, toSun) / (width + streakLength);

    // Its depth is that of a puff's near side, so the ground does not slice through it.
    gl_Position = viewProjection * vec4(mix(worldPosition, cameraPosition, min(0.45 * width / max(depth, 1e-3), 0.5)), 1.0);
}
#else
#include "include/noise.glsl"
#include "include/output.glsl"
in vec3 worldPosition;
in vec4 tint;
in vec2 corner;
in vec2 pattern;
in float sunward;

void main() {
    float body = saturate(1.0 - dot(corner, corner));
    float lumps = _Billow > 0.0 ? fbm(pattern, 2) : 0.5;
    float alpha = saturate(body * body * _Hardness * mix(1.0, 2.0 * lumps, _Billow));
    vec3 light = mix(vec3(1.0), skyLight + sunLight * saturate(0.3 + 0.35 * sunward + 0.15 * lumps), _Lit);
    vec4 picture = texture(_MainTex, corner * 0.5 + 0.5);
    writeColor(tint.rgb * light * toLinear(picture.rgb), tint.a * picture.a * alpha, worldPosition);
}
#endif
