// A ball of water drawn over the finished picture, coloured by how far the line of sight runs through it.
#include "include/effect.glsl"

uniform vec4 oceanCentre, dirToSun, colA, colB, specularCol;
uniform float oceanRadius, planetScale, depthMultiplier, alphaMultiplier;
uniform sampler2D waveNormalA, waveNormalB;
uniform float waveStrength, waveNormalScale, waveSpeed, smoothness;

#ifdef FRAGMENT
#include "include/triplanar.glsl"

vec3 waves(vec3 point, vec3 up) {
    vec3 place = point / planetScale * waveNormalScale;
    vec2 drift = vec2(0.05, 0.04) * waveSpeed * time;
    return bumped(waveNormalB, place, bumped(waveNormalA, place, up, drift, waveStrength), drift * vec2(-0.8, -0.3), waveStrength);
}

void main() {
    fragment = texture(_SceneColor, uv);
    vec3 sight = normalize(sightThrough(uv));
    vec3 toCentre = oceanCentre.xyz - cameraPosition;
    float middle = dot(toCentre, sight);
    vec3 miss = toCentre - sight * middle;
    float halfChord = sqrt(max(oceanRadius * oceanRadius - dot(miss, miss), 0.0));
    float entry = max(middle - halfChord, 0.0);

    // Far away the depth buffer is coarse, so some depth is forgiven there.
    float depth = min(middle + halfChord, sceneDistance(uv) - entry * entry * 1e-7) - entry;
    if (halfChord <= 0.0 || depth <= 0.0)
        return;

    vec3 point = sight * entry - toCentre;
    vec3 up = normalize(point);
    float daylight = saturate(dot(up, dirToSun.xyz));
    vec3 water = mix(colA.rgb, colB.rgb, 1.0 - exp(-depth / planetScale * depthMultiplier)) * (sunLight * daylight + skyLight);
    if (entry > 0.0) {
        float offMirror = acos(saturate(dot(normalize(dirToSun.xyz - sight), waves(point, up)))) / (1.0 - smoothness);
        water += specularCol.rgb * sunLight * exp(-offMirror * offMirror) * smoothstep(0.0, 0.1, daylight);
    }
    fragment.rgb = mix(fragment.rgb, water, 1.0 - exp(-depth / planetScale * alphaMultiplier));
}
#endif
