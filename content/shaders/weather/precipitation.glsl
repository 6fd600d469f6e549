// Drops, flakes or grit; see PrecipitationField. A drop belongs to one of several nested boxes that travel with the
// camera. Each box is three times as wide as the one before, and so are its drops: the picture is alike at every zoom.
#include "include/frame.glsl"

uniform vec4 _Color = vec4(1.0);
// The centre (xy) and half size (zw) of the land below.
uniform vec4 _Area = vec4(0.0);
uniform float _Height = 400.0;
uniform float _Strength = 1.0;
// The share of the drops that falls.
uniform float _Density = 1.0;
// In widths of a box: the flight per second, the size of a drop and how far it sways.
uniform vec3 _Velocity = vec3(0.0, -1.0, 0.0);
uniform float _Size = 0.001;
uniform float _Sway = 0.0;
// A drop is drawn as a streak over this many seconds of its flight.
uniform float _Stretch = 0.0;

#ifdef VERTEX
#include "include/mesh_input.glsl"
out vec3 worldPosition;
out vec4 tint;
out vec2 corner;

const float SMALLEST_BOX = 110.0;
const float BOXES = 4.0;

void main() {
    // From high above, the small boxes would hang over the weather, so larger ones take their turn.
    float first = floor(log(max((cameraPosition.y - _Height) / SMALLEST_BOX, 1.0)) / log(3.0));
    float level = first + mod(floor(inExtra.x * BOXES) - first, BOXES);
    float width = SMALLEST_BOX * pow(3.0, level);
    vec3 box = vec3(width, min(width, _Height), width);
    vec3 centre = cameraPosition + cameraForward * (0.55 * width);
    centre.y = clamp(centre.y, 0.5 * box.y, _Height - 0.5 * box.y);

    float pace = 0.7 + 0.6 * fract(inExtra.x * 57.0);
    float reach = min(width, 900.0);
    vec3 velocity = _Velocity * (reach * pace);
    vec3 sway = sin(time * vec3(1.3, 0.9, 1.7) * pace + inPosition.zxy * 60.0) * (_Sway * reach);
    vec3 place = fract(inPosition + (velocity * mod(time, 1000.0) + sway - centre) / box) - 0.5;
    worldPosition = centre + place * box;

    float depth = dot(worldPosition - cameraPosition, cameraForward);
    float size = _Size * width * pace;
    float drawn = max(size, 0.8 * pixelSizeAt(worldPosition));
    bool isOverArea = all(lessThan(abs(worldPosition.xz - _Area.xy), _Area.zw));
    float presence = float(isOverArea && inExtra.y < _Density * _Strength)
        * smoothstep(0.5, 0.4, max(abs(place.x), max(abs(place.y), abs(place.z))))
        * smoothstep(0.12, 0.3, depth / width)
        * sqrt(size / drawn);

    vec2 streak = vec2(dot(velocity, cameraRight), dot(velocity, cameraUp)) - dot(velocity, cameraForward)
        * vec2(dot(worldPosition - cameraPosition, cameraRight), dot(worldPosition - cameraPosition, cameraUp)) / max(depth, 1.0);
    vec2 along = normalize(streak + 1e-5);
    vec2 offset = along * (inUv.x * (drawn + length(streak) * _Stretch)) + vec2(-along.y, along.x) * (inUv.y * drawn);
    worldPosition += (cameraRight * offset.x + cameraUp * offset.y) * float(presence > 0.0);

    corner = inUv;
    tint = _Color * instanceTint * vec4(1.3 * skyLight + 0.55 * sunLight + 0.05, presence);
    gl_Position = viewProjection * vec4(worldPosition, 1.0);
}
#else
#include "include/output.glsl"
in vec3 worldPosition;
in vec4 tint;
in vec2 corner;

void main() {
    writeColor(tint.rgb, tint.a * saturate(1.6 * (1.0 - length(corner))), worldPosition);
}
#endif
