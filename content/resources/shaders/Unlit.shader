// An opaque surface that shows its texture as it is, whatever the light.
@default _Color 1 1 1 1

@pass
@fragment
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Placement;
uniform vec4 _Color;

void main()
{
    oColor = vec4((texture(_MainTex, placeUv(vUv, _MainTex_Placement)) * vColor * _Color).rgb, 1.0);
}
