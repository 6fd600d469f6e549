// A disaster shield: a honeycomb dome, bright at its rim and foot, with a pulse running up it.
#define UNLIT
#include "include/surface.glsl"

uniform vec4 _Color = vec4(0.1, 0.62, 1.0, 1.0);
uniform float _AlphaAmount = 1.0;
// The picture drawn before the dome, copied by the screen grab.
uniform sampler2D _GrabPassTransparent;

#ifdef FRAGMENT
// 0 on the border of a honeycomb cell, 0.5 at its middle.
float honeycomb(vec2 point) {
    const vec2 PITCH = vec2(1.0, 1.7320508);
    vec2 a = mod(point, PITCH) - PITCH * 0.5;
    vec2 b = mod(point + PITCH * 0.5, PITCH) - PITCH * 0.5;
    vec2 cell = abs(dot(a, a) < dot(b, b) ? a : b);
    return 0.5 - max(cell.x, dot(cell, PITCH * 0.5));
}

void surface(inout Surface s) {
    vec3 direction = normalize(localPosition);
    // A stereographic map keeps the cells regular from foot to crown.
    float border = honeycomb(direction.xz / (1.0 + direction.y) * 9.0);
    float lines = 1.0 - smoothstep(0.015, 0.025 + 1.5 * fwidth(border), border);
    float pulse = pow(fract(direction.y * 0.8 - time * 0.25), 8.0);
    float edge = pow(rim(s.normal), 2.5) + smoothstep(0.08, 0.0, direction.y);

    // Each cell bends the picture behind it a little towards its middle, as a curved pane would.
    vec2 bend = direction.xz * (border - 0.25) * 0.02;
    vec3 behind = texture(_GrabPassTransparent, gl_FragCoord.xy / viewSize + bend).rgb;

    s.albedo = mix(behind, _Color.rgb, 0.2);
    s.emission = _Color.rgb * (edge + lines * (0.4 + 2.0 * pulse));
    s.alpha = _AlphaAmount * min(0.75 + 0.55 * edge + lines * (0.2 + 0.4 * pulse), 1.0);
}
#endif
