// Stamps the brush itself, tinted.
@name Custom/Painting
@default _Color 1 1 1 1

@pass
@blend SourceAlpha OneMinusSourceAlpha
@fragment
uniform sampler2D _MainTex;
uniform vec4 _Color;

void main()
{
    oColor = texture(_MainTex, vUv) * _Color;
}
