namespace Longshot.Desktop.Rendering;

/// <summary>The GLSL 330 programs the renderer brings: the lit surface shader, the sky gradient and the plain copy.</summary>
internal static class BuiltInShaders
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string Blit = "Blit";

    /// <summary>The shader level of detail of the full lit program; below it the shadowless form draws.</summary>
    public const int LitLod = 200;

    /// <summary>
    /// The fog of the mesh programs: fogFactor(distance to the eye) is 1 where clear and 0 or less where all
    /// fog colour, by fogMode 0 none, 1 linear, 2 exponential, 3 exponential squared (fogParams: density, start, end).
    /// </summary>
    private const string Fog = """
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        float fogFactor(float d)
        {
            if (fogMode == 1) return (fogParams.z - d) / max(fogParams.z - fogParams.y, 0.0001);
            if (fogMode == 2) return exp(-fogParams.x * d);
            if (fogMode == 3) { float k = fogParams.x * d; return exp(-k * k); }
            return 1.0;
        }
        """;

    /// <summary>Vertex stage of everything drawn as a mesh: world position, normal, texture coordinate and colour for the fragment stage.</summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient plus one directional light, dimmed where the shadow map (<c>texture1</c>) says the light is
    /// blocked, then <see cref="Fog"/>. shadowParams: strength (0 = no shadows), depth bias, one shadow-map
    /// texel, soft (1 = filtered between texels over two texels, 0 = one sample).
    /// Compiled twice (after a version line): with SHADOWLESS the shadow map is not read, the cheaper form
    /// that a global shader level of detail below <see cref="LitLod"/> picks.
    /// </summary>
    public const string LitFragment = $$"""
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform mat4 lightViewProjection;
        uniform vec4 shadowParams;
        uniform float shadowDistance;
        out vec4 finalColor;
        {{Fog}}

        // The light test at the four shadow-map texels around uv, blended by where uv lies between them.
        float litBetweenTexels(vec2 uv, float depth)
        {
            float texel = shadowParams.z;
            vec2 t = uv / texel - 0.5;
            vec2 f = fract(t);
            vec2 corner = (floor(t) + 0.5) * texel;
            float a = depth > texture(texture1, corner).r ? 0.0 : 1.0;
            float b = depth > texture(texture1, corner + vec2(texel, 0.0)).r ? 0.0 : 1.0;
            float c = depth > texture(texture1, corner + vec2(0.0, texel)).r ? 0.0 : 1.0;
            float d = depth > texture(texture1, corner + vec2(texel, texel)).r ? 0.0 : 1.0;
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        float lightReaching(vec3 n, float distanceToEye)
        {
            if (shadowParams.x <= 0.0 || distanceToEye > shadowDistance) return 1.0;
            float facing = max(dot(n, -lightDirection), 0.0);
            vec4 p = lightViewProjection * vec4(fragWorld + n * (0.04 + 0.08 * (1.0 - facing)), 1.0);
            vec3 s = p.xyz / p.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            float bias = shadowParams.y * (1.0 + 2.0 * (1.0 - facing));
            float lit = 0.0;
            if (shadowParams.w > 0.5)
            {
                // Four taps half a texel around the point, each weighing its four texels by distance: edges fade
                // over two texels instead of stepping from texel to texel.
                float h = 0.5 * shadowParams.z;
                lit = 0.25 * (litBetweenTexels(s.xy + vec2(-h, -h), s.z - bias) + litBetweenTexels(s.xy + vec2(h, -h), s.z - bias)
                    + litBetweenTexels(s.xy + vec2(-h, h), s.z - bias) + litBetweenTexels(s.xy + vec2(h, h), s.z - bias));
            }
            else lit = s.z - bias > texture(texture1, s.xy).r ? 0.0 : 1.0;
            float fade = smoothstep(shadowDistance * 0.8, shadowDistance, distanceToEye);
            return mix(1.0 - shadowParams.x * (1.0 - lit), 1.0, fade);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float d = distance(fragWorld, viewPosition);
            float diffuse = max(dot(n, -lightDirection), 0.0);
        #ifdef SHADOWLESS
            vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse);
        #else
            vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse * lightReaching(n, d));
        #endif
            float f = clamp(fogFactor(d), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, f), albedo.a);
        }
        """;

    /// <summary>The shadow map's pass: only depth is written.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>Texture times colours, with fog, no lighting.</summary>
    public const string UnlitFragment = $$"""
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        {{Fog}}
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float d = distance(fragWorld, viewPosition);
            finalColor = vec4(mix(fogColor, c.rgb, clamp(fogFactor(d), 0.0, 1.0)), c.a);
        }
        """;

    /// <summary>Vertex stage of full-target passes (sky, blits): the 2D batch's quad.</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The sky: each pixel's view direction picks a colour between bottom, horizon and top by its elevation.</summary>
    public const string SkyFragment = """
        #version 330
        uniform mat4 inverseViewProjection;
        uniform vec2 targetSize;
        uniform vec3 viewPosition;
        uniform vec4 _TopColor;
        uniform vec4 _HorizonColor;
        uniform vec4 _BottomColor;
        uniform float _Exponent;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / targetSize * 2.0 - 1.0;
            vec4 far = inverseViewProjection * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - viewPosition);
            float k = 1.0 / max(_Exponent, 0.01);
            vec3 c = dir.y >= 0.0
                ? mix(_HorizonColor.rgb, _TopColor.rgb, pow(dir.y, k))
                : mix(_HorizonColor.rgb, _BottomColor.rgb, pow(-dir.y, k));
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The edge smoothing of a 3D image drawn below the window's size, before the window stretches it (fast
    /// approximate anti-aliasing): where the light at the four half-texel corners of a pixel differs enough, the pixel is blurred
    /// along the edge they show, and only as far as the result stays within the corners' range.
    /// _MainTexTexelSize.xy is one texel of the source.
    /// </summary>
    public const string SmoothUpscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _MainTexTexelSize;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 texel = _MainTexTexelSize.xy;
            vec2 uv = fragTexCoord;
            vec3 middle = texture(texture0, uv).rgb;
            float lm = luma(middle);
            float nw = luma(texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb);
            float ne = luma(texture(texture0, uv + vec2(0.5, -0.5) * texel).rgb);
            float sw = luma(texture(texture0, uv + vec2(-0.5, 0.5) * texel).rgb);
            float se = luma(texture(texture0, uv + vec2(0.5, 0.5) * texel).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.04, hi * 0.12)) { finalColor = vec4(middle, 1.0); return; }
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), vec2(-6.0), vec2(6.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            float lf = luma(far);
            finalColor = vec4(lf < lo || lf > hi ? near : far, 1.0);
        }
        """;

    /// <summary>A plain copy of the source texture.</summary>
    public const string BlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;
}
