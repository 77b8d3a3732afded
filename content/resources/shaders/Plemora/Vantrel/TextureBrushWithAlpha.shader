// Stamps the part of a picture that lies under the brush, by the brush's alpha.
// Where the picture is transparent, the target stays as it is.
@name Plemora/Vantrel/TextureBrushWithAlpha

@pass
@blend SourceAlpha OneMinusSourceAlpha
@fragment
uniform sampler2D _Brush;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Placement;

void main()
{
    vec4 picture = texture(_MainTex, placeUv(vUv, _MainTex_Placement));
    oColor = vec4(picture.rgb, picture.a * texture(_Brush, vUv).a);
}
