/*
 * Holds GLSL source for two passes: one that writes depth only, and one that shades surfaces by
 * comparing their depth with two such maps. ShadowReceiver compiles the receiver pair, looks its
 * uniforms up by name and binds the maps to the two slots, so a uniform renamed here must be
 * renamed there too. Both vertex shaders multiply the position as a row vector on the left of the
 * matrix, and the fragment shader does the same with the map boxes; swapping the order in one
 * place would put shadows and geometry out of step.
 */
namespace Longshot.Desktop.Rendering;

/// <summary>
/// The shaders of medium and high that put the sun's shadow maps and the lamps' light on the static city.
/// Its colours hold their light already (sun, sky, the corners' falloff); the pixel works out the same light
/// again from its normal, and scales its colour by the light it really gets over that: the sun only where the
/// maps say it reaches, plus the lamps near it. A zero normal marks what glows by itself (lit windows, bulbs).
/// </summary>
internal static class ShadowShaders
{
    /// <summary>Texture slots the two maps are bound to (out of the way of the UI's).</summary>
    public const int StaticSlot = 5, MovingSlot = 6;

    /// <summary>
    /// World position and normal go to the pixel, where shadows, lamps and fog are worked out. The
    /// normal takes w = 0, so the model's translation does not touch it, and it is left
    /// unnormalised: a zero normal must arrive as zero for the fragment shader to recognise a
    /// glowing surface.
    /// </summary>
    public const string ReceiverVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uMvp;
        uniform mat4 uModel;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec4 vColor;
        void main()
        {
            vWorld = (vec4(vertexPosition, 1.0) * uModel).xyz;
            vNormal = (vec4(vertexNormal, 0.0) * uModel).xyz;
            vColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    /// <summary>
    /// The doubled dollar keeps GLSL's single braces literal, and the lamp arrays get the same size
    /// that SetLamps limits its count to. A normal shorter than 0.5 skips lighting but still takes
    /// fog. Points outside a map's box count as lit, and the smaller of the two maps' results is
    /// used, so overlapping shadows do not darken twice. With sky 0.2 and facing sun 0.8, full
    /// shadow gives 0.2 / 1.0, which a floor of 0.4 raises to 0.4. Lamps are added after that
    /// floor; at half its reach a lamp keeps (1 - 0.25) squared, about 0.56.
    /// </summary>
    public static readonly string ReceiverFragment = $$"""
        #version 330
        in vec3 vWorld;
        in vec3 vNormal;
        in vec4 vColor;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCamPos;
        uniform vec3 uFogColor;
        uniform float uFogDensitySq;
        uniform sampler2D uStaticMap;
        uniform mat4 uStaticBox;
        uniform vec3 uStaticSoft;
        uniform sampler2D uMovingMap;
        uniform mat4 uMovingBox;
        uniform vec3 uMovingSoft;
        uniform float uShadowFloor;
        uniform int uLampCount;
        uniform vec4 uLampAt[{{LampLights.PerSurface}}];
        uniform vec3 uLampColor[{{LampLights.PerSurface}}];
        out vec4 finalColor;
        const vec2 disk[8] = vec2[](
            vec2(-0.326, -0.406), vec2(-0.840, -0.074), vec2(-0.696, 0.457), vec2(-0.203, 0.621),
            vec2(0.962, -0.195), vec2(0.473, -0.480), vec2(0.519, 0.767), vec2(0.185, -0.893));
        // lit or not at q, blended between the four texels about it, so an edge runs smooth between texels
        float litAt(sampler2D map, vec2 uv, float depth, float size)
        {
            vec2 t = uv * size - 0.5;
            vec2 f = fract(t);
            vec2 base = (floor(t) + 0.5) / size;
            float d = 1.0 / size;
            float a = texture(map, base).r < depth ? 0.0 : 1.0;
            float b = texture(map, base + vec2(d, 0.0)).r < depth ? 0.0 : 1.0;
            float c = texture(map, base + vec2(0.0, d)).r < depth ? 0.0 : 1.0;
            float e = texture(map, base + vec2(d, d)).r < depth ? 0.0 : 1.0;
            return mix(mix(a, b, f.x), mix(c, e, f.x), f.y);
        }
        // share of the sun that reaches p through one map: soft x is the spread in texture units, y the depth bias,
        // z the map's size in texels (0: not in use)
        float sunThrough(sampler2D map, mat4 box, vec3 soft, vec3 p)
        {
            if (soft.z < 0.5) return 1.0;
            vec4 c = vec4(p, 1.0) * box;
            vec3 q = c.xyz * 0.5 + 0.5;
            if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z <= 0.0) return 1.0;
            q.z = min(q.z, 1.0) - soft.y;
            float lit = 0.0;
            for (int i = 0; i < 8; i++) lit += litAt(map, q.xy + disk[i] * soft.x, q.z, soft.z);
            return lit / 8.0;
        }
        void main()
        {
            vec3 v = vWorld - uCamPos;
            float fog = 1.0 - exp(-dot(v, v) * uFogDensitySq);
            if (dot(vNormal, vNormal) < 0.25) { finalColor = vec4(mix(vColor.rgb, uFogColor, fog), vColor.a); return; }
            vec3 n = normalize(vNormal);
            float facing = max(dot(n, -uSunDir), 0.0);
            vec3 sky = uAmbient * (0.8 + 0.2 * n.y);
            vec3 baked = sky + uSunColor * facing;
            float sun = 1.0;
            if (facing > 0.0)
            {
                // lifted off the surface along its normal, so a face does not shade itself
                vec3 p = vWorld + n * (0.05 + 0.15 * (1.0 - facing));
                sun = min(sunThrough(uStaticMap, uStaticBox, uStaticSoft, p), sunThrough(uMovingMap, uMovingBox, uMovingSoft, p));
            }
            vec3 now = sky + uSunColor * (facing * sun);
            vec3 scale = max(now / max(baked, vec3(0.02)), vec3(uShadowFloor));
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < uLampCount; i++)
            {
                vec3 d = uLampAt[i].xyz - vWorld;
                float reach = uLampAt[i].w;
                float fall = max(1.0 - dot(d, d) / (reach * reach), 0.0);
                // a little light wraps round the side a lamp does not face
                float turned = max(dot(n, normalize(d)) * 0.8 + 0.2, 0.0);
                lamps += uLampColor[i] * (fall * fall * turned);
            }
            vec3 colour = vColor.rgb * scale + vColor.rgb / max(baked, vec3(0.05)) * lamps;
            finalColor = vec4(mix(min(colour, vec3(1.0)), uFogColor, fog), vColor.a);
        }
        """;

    /// <summary>What goes into a shadow map: depth only.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 uMvp;
        void main()
        {
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    /// <summary>
    /// The colour is a constant because the depth comes from the rasterised position, which this
    /// shader does not override.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
