namespace Longshot.Desktop.Rendering;

/// <summary>The GLSL of the halo programs that <see cref="Longshot.Platform.Rendering.HaloShaders"/> names.</summary>
internal static class HaloPrograms
{
    /// <summary>Full coverage in the one channel wherever the model is.</summary>
    public const string SilhouetteFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0, 0.0, 0.0, 1.0);
        }
        """;

    /// <summary>A nine-tap Gaussian in five fetches (linear sampling between texels), across in pass 0 and down in pass 1.</summary>
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform int _Pass;
        uniform float _BlurWidth;
        uniform vec4 _MainTexTexelSize;
        out vec4 finalColor;
        void main()
        {
            vec2 step = (_Pass == 0 ? vec2(_MainTexTexelSize.x, 0.0) : vec2(0.0, _MainTexTexelSize.y)) * max(_BlurWidth, 0.0);
            float sum = texture(texture0, fragTexCoord).r * 0.2270270;
            sum += (texture(texture0, fragTexCoord + step * 1.3846154).r + texture(texture0, fragTexCoord - step * 1.3846154).r) * 0.3162162;
            sum += (texture(texture0, fragTexCoord + step * 3.2307692).r + texture(texture0, fragTexCoord - step * 3.2307692).r) * 0.0702703;
            finalColor = vec4(sum, 0.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The halo is the blurred silhouette outside the sharp one, raised so that it is solid at the model's edge and
    /// fades softly outwards, laid
    /// under the image: where the image is see-through (a preview on a clear background) the halo shows in its colour.
    /// </summary>
    public const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _GlowTex;
        uniform sampler2D _BlurTex;
        uniform vec4 _GlowColor;
        out vec4 finalColor;
        void main()
        {
            vec4 image = texture(texture0, fragTexCoord);
            float sharp = texture(_GlowTex, fragTexCoord).r;
            float blurred = texture(_BlurTex, fragTexCoord).r;
            float halo = smoothstep(0.0, 0.55, blurred) * (1.0 - sharp) * clamp(_GlowColor.a, 0.0, 1.0);
            float alpha = image.a + halo * (1.0 - image.a);
            vec3 rgb = alpha > 0.0 ? (image.rgb * image.a + _GlowColor.rgb * halo * (1.0 - image.a)) / alpha : image.rgb;
            finalColor = vec4(rgb, alpha);
        }
        """;
}
