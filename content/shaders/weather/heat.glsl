// Air that boils over hot land: the picture wavers, glare washes over the ground and the sun flares in from above.
#include "include/weather.glsl"

uniform vec4 _Color = vec4(1.0, 0.55, 0.2, 1.0);

#ifdef FRAGMENT
void main() {
    vec3 sight = normalize(sightThrough(uv));
    vec3 ground = cameraPosition + sight * min(sceneDistance(uv), 9000.0);
    float heat = overArea(ground.xz) * _Strength;

    vec2 rising = uv * vec2(34.0, 70.0) - vec2(0.0, time * 4.0);
    vec2 waver = vec2(noise(rising), noise(rising + 31.0)) - 0.5;
    float plume = smoothstep(0.25, 0.8, fbm(ground.xz / 240.0 + time * vec2(0.07, 0.11), 3));
    vec4 scene = texture(_SceneColor, uv + waver * (heat * (0.0015 + 0.005 * plume)));

    vec2 fromSun = (uv - vec2(0.5 + 0.5 * dot(toSun, cameraRight), 1.25)) * vec2(viewSize.x / viewSize.y, 1.0);
    float rays = 0.6 + 0.4 * noise(vec2(atan(fromSun.x, -fromSun.y) * 13.0, time * 0.25));
    float flare = exp(-2.1 * length(fromSun)) * rays * (1.0 - darkness);
    vec3 glare = _Color.rgb * (luminance(sunLight) * (0.07 * plume + 1.25 * flare) + 0.015 * plume);
    fragment = vec4(scene.rgb + glare * heat, scene.a);
}
#endif
