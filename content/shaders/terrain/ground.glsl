// The land: soil that varies at every scale, layered cliffs and lakes, under painted grass, disaster trails, rain and snow.
#include "include/surface.glsl"

// See GroundNoise for the channels of the two pictures, and GroundLook for the rest.
uniform sampler2D _Noise;
uniform sampler2D _Relief;
uniform vec2 _NoiseShift;
uniform vec4 _Soil;
uniform vec4 _SoilLight;
uniform vec4 _SoilDark;
uniform vec4 _Patch;
uniform float _PatchShare;
uniform vec4 _Cliff;
uniform vec4 _CliffBand;
uniform vec4 _Peak;
uniform float _PeakHeight;
uniform vec4 _Shallows;
uniform vec4 _Depths;
uniform float _Frozen;
uniform float _Ripples;
uniform float _Cracks;

// The corner and size of the ground that the painter's pictures cover. See TerrainPainter for their channels.
uniform vec4 _PaintArea = vec4(0.0, 0.0, 1.0, 1.0);
uniform sampler2D _Render_Target;
uniform sampler2D _WeatherBlendTex;
uniform sampler2D _DisasterBlendTex;
uniform sampler2D _DisasterMaskTex;
uniform sampler2D _DisasterNormalTex;
uniform float _DisasterBlendTiling = 23.0;
// -1 shows a trail in full, 1 not at all.
uniform float _DisasterBlend = 1.0;

#ifdef FRAGMENT
const mat2 TURN = mat2(0.8, 0.6, -0.6, 0.8);
const vec2 WIND = vec2(0.8, 0.6);
const vec3 SNOW = vec3(0.8, 0.85, 0.93);

// The noise at several scales, each turned so that their repeats never line up.
struct Grain {
    vec4 broad;
    vec4 middle;
    vec4 fine;
    // How the small relief and the pebbles lean, in world x and z.
    vec2 swell;
    vec2 pebble;
    // The middle scale a step towards the sun, and the grit that shows only from close by.
    vec4 sunward;
    vec4 grit;
    // The width of a pixel in world units.
    float pixel;
};

float above(float edge, float softness, float value) {
    return smoothstep(edge - softness, edge + softness, value);
}

void laySoil(inout Surface s, Grain grain) {
    float tone = 0.58 * grain.broad.r + 0.36 * grain.middle.r + 0.06 * grain.fine.g;
    float edge = 0.0012 + 0.0008 * grain.pixel;
    float light = 0.35 * above(0.55, edge, tone) + 0.65 * above(0.56, 0.1, tone);
    float dark = 0.35 * above(-0.44, edge, -tone) + 0.65 * above(-0.43, 0.1, -tone);
    s.albedo = mix(mix(_Soil.rgb, _SoilLight.rgb, light), _SoilDark.rgb, dark);

    // The tones are crusts lying on each other: their rims catch the sun on one side and shade the other.
    float beside = tone + 0.45 * (grain.sunward.r - grain.middle.r);
    float rims = above(0.55, edge, tone) - above(0.55, edge, beside) + above(0.44, edge, tone) - above(0.44, edge, beside);
    s.albedo *= 1.0 + 0.2 * rims;

    float spread = 0.58 * grain.broad.g + 0.3 * grain.middle.g + 0.12 * grain.fine.r - mix(0.72, 0.34, _PatchShare);
    float patched = 0.25 * above(0.0, 3.0 * edge, spread) + 0.6 * above(0.02, 0.08, spread);
    s.albedo = mix(s.albedo, _Patch.rgb, patched) * (0.87 + 0.14 * grain.fine.g + 0.13 * grain.grit.g - 0.22 * grain.grit.a);

    // Wind ripples gather on the pale drifts, cracks on the dark pans, pebbles everywhere else.
    float wave = cos(dot(worldPosition.xz, WIND) * 0.62 + 42.0 * grain.middle.r + 5.0 * grain.fine.r);
    float rippled = _Ripples * (0.25 + 0.75 * light) * (1.0 - patched) * (1.0 - dark) * saturate(1.4 - 0.45 * grain.pixel);
    s.normal.xz += WIND * (0.075 * wave * rippled);
    float cracked = (1.0 - above(0.1, 0.07, grain.fine.b)) * _Cracks * dark * saturate(1.3 - 0.6 * grain.pixel);
    s.albedo *= 1.0 - 0.3 * cracked;
    float stony = saturate(0.6 * patched + 3.0 * (grain.middle.g - 0.45));
    s.albedo = mix(s.albedo, mix(_Cliff.rgb, _CliffBand.rgb, 0.4), 0.75 * stony * above(0.5, 0.15, grain.fine.a));
    s.normal.xz += 0.26 * grain.swell + 0.9 * stony * grain.pebble;
}

void layCliffs(inout Surface s, Grain grain, vec3 facet) {
    float height = worldPosition.y;
    s.albedo = mix(s.albedo, _Peak.rgb, above(_PeakHeight, 0.3 * _PeakHeight, height + 400.0 * (grain.broad.g - 0.5)));

    float slope = 1.0 - mix(s.normal.y, facet.y, 0.65) + 0.1 * (grain.middle.g - 0.5);
    // The strata widen with height, so that far peaks are not pinstriped.
    float level = 700.0 * log(1.0 + max(height + 300.0 + 50.0 * grain.broad.r, 0.0) / 500.0);
    float strata = above(0.5, 0.1 + 0.035 * grain.pixel, 0.65 * noise(vec2(level * 0.045, 3.0)) + 0.35 * noise(vec2(level * 0.16, 9.0)));
    vec3 stone = mix(_Cliff.rgb, _CliffBand.rgb, 0.8 * strata) * (0.88 + 0.24 * grain.middle.r);
    s.albedo = mix(s.albedo, stone, 0.25 * above(0.08, 0.06, slope) + 0.75 * above(0.23, 0.05, slope));
    s.normal = mix(s.normal, facet, 0.85 * above(0.16, 0.12, slope));
}

void layGrass(inout Surface s, Grain grain, vec4 paint) {
    float cover = above(0.5, 0.12, 1.0 - paint.a + 0.7 * (grain.fine.r - 0.5)) * saturate(8.0 - 8.0 * paint.a);
    s.albedo = mix(s.albedo, toLinear(paint.rgb) * (0.55 + 0.3 * grain.fine.g + 0.25 * grain.middle.g), cover);
}

void layTrail(inout Surface s, Grain grain, vec2 uv, float onMap) {
    float depth = onMap * (1.0 - texture(_DisasterBlendTex, uv).a) * (0.6 + 0.8 * grain.middle.g);
    float torn = smoothstep(0.05, 0.55, depth) * (0.5 - 0.5 * _DisasterBlend);
    float whole = texture(_DisasterMaskTex, uv * _DisasterBlendTiling).r;
    s.albedo = mix(s.albedo, mix(_Cliff.rgb * 0.07, mix(_SoilDark.rgb, _Cliff.rgb, 0.5) * 0.8, whole), torn);
    s.normal.xz += (texture(_DisasterNormalTex, uv * _DisasterBlendTiling).rg - 0.5) * (2.0 * torn);
}

// The amount is that of rain and of snow.
void layWeather(inout Surface s, Grain grain, vec2 amount) {
    float hollow = 0.7 * grain.middle.r + 0.3 * grain.fine.r;
    float puddle = above(0.0, 0.015, 0.45 * amount.r - hollow) * above(0.98, 0.015, s.normal.y);
    // Wet soil darkens and deepens in colour; a broad sheen would only bleach it, so only the puddles shine.
    s.albedo *= (1.0 - 0.5 * amount.r - 0.25 * puddle) * mix(vec3(1.0), vec3(0.92, 0.9, 0.95), amount.r);
    s.gloss = max(0.1 * amount.r, 0.6 * puddle);

    float snow = above(0.0, 0.07, 0.85 * amount.g - hollow) * above(0.68, 0.12, s.normal.y) * saturate(8.0 * amount.g);
    s.albedo = mix(s.albedo, SNOW * (0.92 + 0.16 * grain.middle.g), snow);
}

void layWater(inout Surface s, Grain grain, float depth) {
    float liquid = 1.0 - _Frozen;
    s.albedo *= 1.0 - 0.3 * liquid * smoothstep(-5.0, 0.0, depth);

    float swell = sin(time * 1.1 + depth * 0.9 + 30.0 * grain.middle.g);
    vec3 water = mix(_Shallows.rgb, _Depths.rgb, smoothstep(-4.0, 30.0, depth + 14.0 * (grain.middle.r - 0.5)));
    float foam = liquid * (1.0 - above(1.6 + 0.7 * swell, 0.4, depth));
    float fissure = _Frozen * (1.0 - above(0.05, 0.04, grain.middle.b));
    float wet = above(0.0, 0.3, depth);
    s.albedo = mix(s.albedo, mix(water, SNOW, 0.65 * max(foam, fissure)), wet);

    vec2 waves = sin(vec2(time * 1.3, time * 0.9) + 24.0 * grain.fine.rg) * (0.035 * liquid * saturate(1.5 - 0.2 * grain.pixel));
    s.normal = mix(s.normal, vec3(waves.x, 1.0, waves.y), wet);
    s.gloss = mix(s.gloss, 0.62, wet);
}

void surface(inout Surface s) {
    vec2 point = worldPosition.xz + _NoiseShift;
    vec2 fine = point * TURN / 170.0;
    Grain grain = Grain(
        texture(_Noise, point / 6100.0),
        texture(_Noise, TURN * point / 1130.0),
        texture(_Noise, fine),
        TURN * (texture(_Relief, point * TURN / 1730.0).rg * 2.0 - 1.0),
        TURN * (texture(_Relief, fine).ba * 2.0 - 1.0),
        texture(_Noise, TURN * (point + 2.6 * toSun.xz) / 1130.0),
        texture(_Noise, TURN * point / 27.0),
        pixelSizeAt(worldPosition));
    vec3 facet = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
    vec2 uv = (worldPosition.xz - _PaintArea.xy) / _PaintArea.zw;
    float onMap = uv == saturate(uv) ? 1.0 : 0.0;
    vec4 paint = mix(vec4(1.0), texture(_Render_Target, uv), onMap);
    vec2 weather = onMap * (1.0 - texture(_WeatherBlendTex, uv).rg);

    // The ground's vertices carry the depth of the water in place of a finish.
    float depth = vertexExtra.x - 2.5 * grain.fine.r;
    s.gloss = s.metal = s.glow = s.nightGlow = 0.0;

    // Most of the screen is bare, level soil, and a software renderer gains much by skipping the rest.
    laySoil(s, grain);
    if (abs(worldPosition.y) > 0.2)
        layCliffs(s, grain, facet * sign(facet.y));
    if (paint.a < 1.0)
        layGrass(s, grain, paint);
    if (_DisasterBlend < 1.0)
        layTrail(s, grain, uv, onMap);
    if (weather != vec2(0.0))
        layWeather(s, grain, weather);
    if (depth > -5.0)
        layWater(s, grain, depth);
    s.normal = normalize(s.normal);
}
#endif
