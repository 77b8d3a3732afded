// Stamps the part of a picture that lies under the brush, by the brush's alpha. The picture counts as opaque.
@name Plemora/Vantrel/TextureBrushNoAlpha

@pass
@blend SourceAlpha OneMinusSourceAlpha
@fragment
uniform sampler2D _Brush;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Placement;

void main()
{
    vec4 picture = texture(_MainTex, placeUv(vUv, _MainTex_Placement));
    oColor = vec4(picture.rgb, texture(_Brush, vUv).a);
}
