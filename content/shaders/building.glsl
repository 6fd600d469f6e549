// A building in any of its states: ghost, rising, worn, burnt, frozen, overheated, snowed on, lit at night, alarmed.
#define CUTOUT
#include "include/surface.glsl"

// The world height up to which the building is solid; above it stands its hologram.
uniform float _SpawnTime = 2500.0;
uniform float Spawn_TillingLines = 1.5;
// Of the hologram, in percent.
uniform float _Opacity = 25.0;
uniform vec4 _ConstructionGlitchColor = vec4(0.64, 0.89, 1.0, 1.0);
uniform vec4 _ConstructionLineColor = vec4(0.34, 0.96, 1.0, 1.0);

uniform float Damage_Dirt = 0.0;
uniform float Damage_Rust = 0.0;
uniform float Damage_Paint = 0.0;
uniform float _IsOnFire = 0.0;
// 0 to 100.
uniform float _Fire_Amount = 0.0;
uniform float _IsUnitFreezing = 0.0;
uniform float _FreezingFactor = 0.0;
uniform float _IsOverheat = 0.0;
uniform float _OverheatFactor = 0.0;

// 1 by day; around 5.4 with the lights on.
uniform vec4 _EndColor = vec4(1.0);
// At their resting values glowing parts keep their own colours. Anything else is an alarm, which takes them over.
uniform vec4 EmmisiveColor = vec4(0.0, 1.0, 1.0, 1.0);
uniform float EmmisivePow = 3.0;
// 1 while the building stands idle: its glowing parts stop pulsing and dim.
uniform float _DisableAnimation = 0.0;

uniform float _EnableSnow = 0.0;
uniform float _spreading = 1.0;
uniform float _snowIntensity = 1.0;
uniform float _snowNormalIntensity = 6.0;

#ifdef FRAGMENT
#include "include/covers.glsl"

const vec3 RESTING_COLOR = vec3(0.0, 1.0, 1.0);
const float RESTING_POWER = 3.0;

void wear(inout Surface s, float blotches, float grain) {
    float streaks = noise(worldPosition * vec3(0.9, 0.07, 0.9));
    float dirt = Damage_Dirt * saturate(0.25 + 0.6 * streaks + 0.3 * s.normal.y * blotches);
    float rust = smoothstep(0.0, 0.2, Damage_Rust * 0.55 - (0.65 * blotches + 0.35 * grain));
    s.albedo = mix(s.albedo, vec3(luminance(s.albedo) * 0.8), Damage_Paint * 0.5);
    s.albedo = mix(s.albedo, s.albedo * vec3(0.5, 0.36, 0.23), dirt);
    s.albedo = mix(s.albedo, vec3(0.2, 0.06, 0.02), rust * 0.85);
    s.gloss *= 1.0 - max(dirt, rust);
}

void burn(inout Surface s, float blotches, float grain) {
    float front = _Fire_Amount / 100.0 * 1.15 - (0.88 * blotches + 0.12 * grain);
    float charred = smoothstep(-0.15, 0.1, front) * saturate(_Fire_Amount);
    float flicker = 0.7 + 0.3 * sin(time * 9.0 + blotches * 30.0);
    float embers = saturate(1.0 - abs(front) / 0.06) * grain * grain + 0.4 * charred * smoothstep(0.8, 1.0, grain);
    s.albedo = mix(s.albedo, vec3(0.022, 0.018, 0.016) * (0.6 + grain), charred);
    s.gloss *= 1.0 - charred;
    s.nightGlow *= 1.0 - charred;
    s.emission += vec3(3.2, 0.6, 0.06) * (_IsOnFire * embers * flicker);
}

void freeze(inout Surface s, float blotches, float grain) {
    float ice = smoothstep(-0.15, 0.25, _FreezingFactor * 1.1 - blotches) * saturate(_FreezingFactor * 4.0);
    s.albedo = mix(s.albedo, vec3(0.42, 0.68, 0.92) + 0.25 * grain, ice * 0.8);
    s.gloss = mix(s.gloss, 0.85, ice);
    s.emission += vec3(0.05, 0.14, 0.24) * (ice * rim(s.normal));
}

void overheat(inout Surface s, float blotches) {
    float heat = _OverheatFactor * (0.55 + 0.45 * blotches) * (0.88 + 0.12 * sin(time * 2.5));
    s.albedo = mix(s.albedo, s.albedo * vec3(1.0, 0.36, 0.18), saturate(heat * 1.4));
    s.emission += vec3(0.9, 0.12, 0.01) * (heat * heat);
}

void light(inout Surface s) {
    float lightsOn = max(_EndColor.r - 1.0, 0.0) / 4.4;
    float pulse = 1.0 + 0.15 * sin(time * 2.2 + worldPosition.x * 0.05);
    s.nightGlow = vertexExtra.w * sqrt(lightsOn);
    s.glow *= mix(pulse, 0.6, _DisableAnimation);
    // The colony's floodlights, which keep walls readable in the dark.
    s.emission += s.albedo * vec3(0.075, 0.06, 0.042) * (min(lightsOn, 1.0) * (1.0 - 0.6 * abs(s.normal.y)));

    float alarm = saturate(distance(EmmisiveColor.rgb, RESTING_COLOR) * 2.0);
    float lamps = saturate(vertexExtra.z + vertexExtra.w);
    s.emission += EmmisiveColor.rgb * (alarm * EmmisivePow / RESTING_POWER * (lamps + 0.07));
    s.glow *= 1.0 - alarm;
    s.nightGlow *= 1.0 - alarm;
}

void surface(inout Surface s) {
    float above = worldPosition.y - _SpawnTime;
#ifdef SHADOW
    // Glass keeps its alpha, and so lets the sun in.
    s.alpha *= step(above, 0.0);
#else
    // Walls darken towards the ground, which seats the model on it.
    s.occlusion = mix(0.55, 1.0, saturate(localPosition.y * 0.2 + max(s.normal.y, 0.0)));
    // They also take more than their share of skylight, so that white ones stay white in the shade.
    s.occlusion *= 1.5 - 0.5 * abs(s.normal.y);
    light(s);

    if (Damage_Dirt + Damage_Rust + Damage_Paint + _Fire_Amount + _IsOnFire + _IsUnitFreezing + _IsOverheat > 0.0) {
        float blotches = noise(worldPosition * 0.16);
        float grain = noise(worldPosition * 0.9);
        wear(s, blotches, grain);
        burn(s, blotches, grain);
        if (_IsUnitFreezing > 0.5)
            freeze(s, blotches, grain);
        if (_IsOverheat > 0.5)
            overheat(s, blotches);
    }
    if (_EnableSnow > 0.5)
        coverWithSnow(s, _spreading, _snowIntensity, _snowNormalIntensity);

    if (above > 0.0)
        showAsHologram(s, _ConstructionGlitchColor.rgb * _ConstructionLineColor.rgb, _ConstructionLineColor.rgb, 0.4 + _Opacity / 100.0, Spawn_TillingLines);

    float line = saturate(1.0 - abs(above) / max(0.7, 1.5 * pixelSizeAt(worldPosition))) * (1.0 - 0.9 * abs(s.normal.y));
    s.emission += _ConstructionLineColor.rgb * (4.0 * line);
    s.alpha = max(s.alpha, line);
#endif
}
#endif
