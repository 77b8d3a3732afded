// Composes a painting: what is committed (_MainTex) where the mask (_ColorTex) is black, and the current colour or
// picture (_MainTex2) where it is white. Pixels that both leave empty get _Background.
@name Plemora/BlendColor

@pass
@fragment
uniform sampler2D _MainTex;
uniform sampler2D _ColorTex;
uniform sampler2D _MainTex2;
uniform vec4 _MainTex2_Placement;
uniform vec4 _Background;

vec4 premultiplied(vec4 color)
{
    return vec4(color.rgb * color.a, color.a);
}

void main()
{
    // Weighted by alpha, or the soft edge of a stroke would take on the colour of the emptiness beside it.
    vec4 committed = premultiplied(texture(_MainTex, vUv));
    vec4 paint = premultiplied(texture(_MainTex2, placeUv(vUv, _MainTex2_Placement)));
    vec4 color = mix(committed, paint, texture(_ColorTex, vUv).r);
    oColor = color.a > 0.0 ? vec4(color.rgb / color.a, color.a) : _Background;
}
