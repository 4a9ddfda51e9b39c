namespace Longshot.Desktop.Rendering;

/// <summary>
/// The shaders of the 3D view: sun and ambient light per vertex (the shapes are flat-faced or
/// smooth and small), distance fog per pixel. Matrices arrive in row-vector order, so vectors multiply
/// from the left.
/// </summary>
internal static class Shaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec4 uTint;
        uniform float uEmissive;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCamPos;
        out vec3 vView;
        out vec4 vColor;
        void main()
        {
            vec3 world = (vec4(vertexPosition, 1.0) * uModel).xyz;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * uModel).xyz);
            vec4 base = vertexColor * uTint;
            // sky light from above, a little less from below
            vec3 light = uAmbient * (0.8 + 0.2 * n.y) + uSunColor * max(dot(n, -uSunDir), 0.0);
            vColor = vec4(mix(base.rgb * light, base.rgb, uEmissive), base.a);
            vView = world - uCamPos;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    /// <summary>For meshes whose colours already hold their light (static blocks, the sky).</summary>
    public const string PrelitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec3 uCamPos;
        out vec3 vView;
        out vec4 vColor;
        void main()
        {
            vColor = vertexColor;
            vView = (vec4(vertexPosition, 1.0) * uModel).xyz - uCamPos;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    /// <summary>
    /// Pre-lit meshes of block size: the fog is worked out per vertex, which over a building's faces is
    /// as good as per pixel, so the pixels only copy a colour (the software rasteriser's cheapest case).
    /// </summary>
    public const string PrelitFoggedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec3 uCamPos;
        uniform vec3 uFogColor;
        uniform float uFogDensitySq;
        out vec4 vColor;
        void main()
        {
            vec3 v = (vec4(vertexPosition, 1.0) * uModel).xyz - uCamPos;
            float fog = 1.0 - exp(-dot(v, v) * uFogDensitySq);
            vColor = vec4(mix(vertexColor.rgb, uFogColor, fog), vertexColor.a);
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 vColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vColor;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 vView;
        in vec4 vColor;
        uniform vec3 uFogColor;
        uniform float uFogDensitySq;
        out vec4 finalColor;
        void main()
        {
            float fog = 1.0 - exp(-dot(vView, vView) * uFogDensitySq);
            finalColor = vec4(mix(vColor.rgb, uFogColor, fog), vColor.a);
        }
        """;

    /// <summary>
    /// The edge filter the finished 3D view is copied through on medium and high: where the brightness steps
    /// sharply between neighbours, the pixel is blended along the edge (not across it), so stair steps smooth
    /// out while flat areas and textures pass through untouched. Drawn before the HUD and the scope, which stay sharp.
    /// With <c>uGlow</c> above 0 (high) what is brightest (lit windows, lamps, the sun) glows onto the pixels about it.
    /// </summary>
    public const string EdgeFilterFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 uTexel;
        uniform float uGlow;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        // the light of the brightest pixels within a few pixels, falling off with distance
        vec3 glow()
        {
            vec3 sum = vec3(0.0);
            for (int ring = 1; ring <= 2; ring++)
                for (int k = 0; k < 8; k++)
                {
                    float a = (float(k) + 0.5 * float(ring)) * 0.785398;
                    vec3 c = texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * uTexel * 2.5 * float(ring)).rgb;
                    sum += c * max(luma(c) - 0.72, 0.0) / float(ring);
                }
            return sum * 0.35;
        }
        vec3 edge()
        {
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float lm = luma(m);
            float nw = luma(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * uTexel).rgb);
            float ne = luma(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * uTexel).rgb);
            float sw = luma(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * uTexel).rgb);
            float se = luma(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * uTexel).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // flat enough: as it is
            if (hi - lo < max(0.04, hi * 0.125)) return m;
            // the edge runs across the steepest change
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * uTexel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = luma(b);
            return (lb < lo || lb > hi) ? a : b;
        }
        void main()
        {
            if (uGlow > 0.0) { finalColor = vec4(edge() + glow() * uGlow, 1.0); return; }
            finalColor = vec4(edge(), 1.0);
        }
        """;
}
