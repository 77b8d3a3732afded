// A matte surface under ambient light and the sun, or under its light map. Opaque unless a keyword says otherwise.
@keywords _ALPHATEST_ON _ALPHABLEND_ON _ALPHAPREMULTIPLY_ON _IGNORES_LIGHT
@default _Color 1 1 1 1
@default _EmissionColor 0 0 0 0
@default _Cutoff 0.5
// Records which way of blending the keywords and factors were set up for: 0 opaque, 1 cut out, 2 and 3 transparent.
@default _Mode 0
@default _SrcBlend 1
@default _DstBlend 0
@default _ZWrite 1
@default _Cull 1

@pass
@blend _SrcBlend _DstBlend
@depth-write _ZWrite
@cull _Cull
@fragment
uniform sampler2D _MainTex;
uniform vec4 _MainTex_Placement;
uniform vec4 _Color;
uniform vec4 _EmissionColor;
uniform float _Cutoff;

uniform vec3 uAmbient;
uniform vec3 uSunDirection;
uniform vec3 uSunColor;
uniform vec4 uFog;
uniform bool uHasLightMap;
uniform sampler2D uLightMap;
uniform vec4 uLightMapPlacement;

vec3 light()
{
    if (uHasLightMap)
    {
        return texture(uLightMap, placeUv(vUv2, uLightMapPlacement)).rgb;
    }

    vec3 normal = vNormal / max(length(vNormal), 1e-20);
    return uAmbient + uSunColor * max(dot(gl_FrontFacing ? normal : -normal, -uSunDirection), 0.0);
}

void main()
{
    vec4 surface = texture(_MainTex, placeUv(vUv, _MainTex_Placement)) * vColor * _Color;
#ifdef _ALPHATEST_ON
    if (surface.a < _Cutoff)
    {
        discard;
    }
#endif

#ifndef _IGNORES_LIGHT
    surface.rgb *= light();
#endif

    vec3 color = surface.rgb + _EmissionColor.rgb;
    color = mix(uFog.rgb, color, exp(-uFog.a * distance(vWorldPosition, uCameraPosition)));
#if defined(_ALPHAPREMULTIPLY_ON)
    oColor = vec4(color * surface.a, surface.a);
#elif defined(_ALPHABLEND_ON)
    oColor = vec4(color, surface.a);
#else
    oColor = vec4(color, 1.0);
#endif
}
