// _MainPage1 rolls away from its bottom right corner as _PageAngle goes from 0 to 1, and uncovers _MainPage2.
// The roll is drawn, not modelled, so the book can be a single quad.
@name Story/PageCurl
@default _PaperColor 1 0.96 0.86 1

@pass
@fragment
uniform sampler2D _MainPage1;
uniform sampler2D _MainPage2;
uniform float _PageAngle;
uniform vec4 _PaperColor;

const float HalfTurn = 3.14159265;
const float Radius = 0.09;
const float ShadowWidth = 0.12;
const vec2 Across = normalize(vec2(1.0, -0.35));

// How far a point lies off the sheet: zero or less on it.
float offSheet(vec2 point)
{
    vec2 beyond = abs(point - 0.5) - 0.5;
    return max(beyond.x, beyond.y);
}

float shadow(float gap)
{
    return mix(0.6, 1.0, smoothstep(0.0, ShadowWidth, gap));
}

void main()
{
    // The roll's axis travels from the first corner until its shadow has left the last.
    float axis = mix(Across.x, Across.y - Radius - ShadowWidth, clamp(_PageAngle, 0.0, 1.0));
    float past = dot(vUv, Across) - axis;

    // Two points of the sheet can lie over a pixel: one on its way up the roll, and one that has come over the top.
    float rise = asin(clamp(past / Radius, 0.0, 1.0));
    vec2 onAxis = vUv - Across * past;
    vec2 front = past < 0.0 ? vUv : onAxis + Across * Radius * rise;
    vec2 back = onAxis + Across * (Radius * (HalfTurn - rise) + max(-past, 0.0));

    vec3 frontColor = texture(_MainPage1, front).rgb;
    vec3 backColor = mix(_PaperColor.rgb, texture(_MainPage1, back).rgb, 0.12);
    vec3 underColor = texture(_MainPage2, vUv).rgb;
    float rounding = mix(0.7, 1.0, cos(rise));

    vec3 color = underColor * shadow(max(past - Radius, offSheet(front)));
    if (past < Radius && offSheet(back) <= 0.0)
    {
        color = backColor * rounding;
    }
    else if (past < Radius && offSheet(front) <= 0.0)
    {
        color = frontColor * rounding * shadow(offSheet(back) * 3.0);
    }

    oColor = vec4(color, 1.0);
}
