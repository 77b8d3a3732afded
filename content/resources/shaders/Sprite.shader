// Texture times tint, blended over what is behind. The default of sprites, UI, lines and particles.
@queue 3000
@default _Color 1 1 1 1
@default _SrcBlend 5
@default _DstBlend 10

@pass
@blend _SrcBlend _DstBlend
@depth-write off
@cull off
@fragment
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Placement;
uniform vec4 _Color;

void main()
{
    oColor = texture(_MainTex, placeUv(vUv, _MainTex_Placement)) * vColor * _Color;
}
