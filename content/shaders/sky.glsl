// The sky takes its colours from the ambient light and the haze, so it follows the hour and the weather by itself.
#include "include/fullscreen.glsl"

uniform float _Exposure = 1.0;
// A veil of weather over the whole sky, and its strength.
uniform vec4 _FogCol = vec4(1.0);
uniform float _FogIntens = 0.0;
// Degrees.
uniform float _Rotation = 0.0;
// 0 is fair with a few wisps, 1 overcast.
uniform float _CloudAmount = 0.2;

#ifdef FRAGMENT
#include "include/haze.glsl"
#include "include/noise.glsl"

vec3 stars(vec3 direction) {
    vec3 point = direction * 110.0;
    vec3 cell = floor(point);
    float luck = hash(cell);
    vec3 place = normalize(cell + 0.3 + 0.4 * vec3(hash(cell + 7.0), hash(cell + 13.0), hash(cell + 29.0)));
    float pixel = 2.0 * halfViewAtUnitDepth.y / viewSize.y;
    float spark = saturate(1.0 - distance(place, direction) / (1.2 * pixel));
    float brightness = pow(saturate((luck - 0.88) / 0.12), 4.0) * (0.85 + 0.15 * sin(realTime * 3.0 + luck * 900.0));
    float band = exp(-18.0 * pow(abs(dot(direction, vec3(0.62, 0.45, -0.64))), 2.0)) * fbm(direction.xz * 7.0 + direction.y * 4.0, 3);
    return mix(vec3(1.0, 0.8, 0.6), vec3(0.7, 0.85, 1.0), fract(luck * 91.0)) * (1.2 * spark * brightness) + vec3(0.03, 0.028, 0.05) * band * band;
}

// A pale sister world low over the land, lit from the side.
vec4 moon(vec3 direction) {
    const vec3 CENTER = normalize(vec3(-0.35, 0.27, 0.9));
    const float RADIUS = 0.062;
    vec3 offset = (direction - CENTER) / RADIUS;
    float reach = length(offset);
    if (reach > 1.0)
        return vec4(0.0);
    vec3 normal = offset - CENTER * sqrt(1.0 - reach * reach);
    float lit = smoothstep(-0.1, 0.7, dot(normal, normalize(vec3(-0.75, 0.35, -0.45))));
    float seas = 0.55 + 0.45 * smoothstep(0.35, 0.65, fbm(normal.xy * 3.0 + 5.0, 4));
    return vec4(vec3(0.5, 0.46, 0.44) * (lit * seas), 1.0 - smoothstep(0.97, 1.0, reach));
}

vec4 clouds(vec3 direction, vec3 haze) {
    vec2 point = direction.xz / (direction.y + 0.14) * vec2(0.9, 1.5) + time * vec2(0.006, 0.002);
    float thickness = fbm(point, 5);
    float towardsSun = fbm(point + toSun.xz * 0.16, 3);
    float threshold = mix(0.6, 0.15, saturate(_CloudAmount));
    float cover = smoothstep(threshold, threshold + 0.24, thickness);
    float lit = saturate(0.6 + (thickness - towardsSun) * 3.0) * (1.0 - 0.75 * saturate(_CloudAmount));
    vec3 color = mix(haze, skyLight, 0.5) * 0.95 + sunLight * (0.46 * lit * (1.0 - 0.8 * darkness));
    return vec4(color, cover * smoothstep(0.0, 0.16, direction.y) * 0.92);
}

void main() {
    vec3 sight = normalize(sightThrough(uv));
    vec3 haze = hazeColor(sight);
    if (sight.y <= 0.0) {
        fragment = vec4(haze, 1.0);
        return;
    }

    float turn = radians(_Rotation);
    vec3 direction = sight;
    direction.xz = mat2(cos(turn), sin(turn), -sin(turn), cos(turn)) * sight.xz;

    vec3 zenith = skyLight * mix(vec3(0.36, 1.0, 1.42), vec3(0.1, 0.13, 0.22), darkness);
    vec3 color = mix(haze, zenith, 1.0 - exp(-4.2 * sight.y));

    float fromSun = distance(sight, toSun);
    float disc = (1.0 - smoothstep(0.02, 0.024, fromSun)) * mix(14.0, 4.0, darkness);
    color += sunLight * (disc + (0.5 * exp(-16.0 * fromSun) + 0.1 * exp(-3.0 * fromSun)) * (1.0 - 0.8 * darkness));

    vec4 sister = moon(direction);
    color += sister.rgb * (sister.a * mix(0.55, 1.3, darkness));
    if (darkness > 0.0)
        color += stars(direction) * (darkness * (1.0 - sister.a) * smoothstep(0.02, 0.2, sight.y));

    vec4 cloud = clouds(direction, haze);
    color = mix(color, cloud.rgb, cloud.a) * _Exposure;
    color = mix(color, _FogCol.rgb * (luminance(haze) / max(luminance(_FogCol.rgb), 0.01)), saturate(_FogIntens));

    // Looking up through the same air that hides the land.
    float air = fogDensity * fogHeight * exp(-max(cameraPosition.y, 0.0) / fogHeight) + 0.01;
    fragment = vec4(mix(haze, color, exp(-air * 0.6 / sight.y)), 1.0);
}
#endif
