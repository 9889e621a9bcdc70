namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// GLSL of the world's one lit shader. Faces are flat, so sun, sky light and fog are worked out per vertex and the
/// pixel stage only passes the colour on; that is what keeps llvmpipe fast. Meshes within reach of a lamp use a
/// variant that adds the lamps' light, per pixel (sharp pools across large ground triangles) or, cheaper, per vertex;
/// each draw names the few lamps that reach it, so a pixel loops over those alone.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLocalLights = 4;

    /// <summary>How much steeper than the locomotive's own the line ahead may fall away and still be lit.</summary>
    public const float GradeAllowance = 0.015f;

    /// <summary>Metres below its reach over which a lamp fades out.</summary>
    public const float BelowFade = 0.8f;

    private const string Lamps = """
        uniform int lightCount;
        uniform int lightMask;
        uniform vec4 lightPositionRange[4];
        uniform vec4 lightColorSpot[4];
        uniform vec4 lightDirectionCone[4];
        uniform vec4 lightFloor[4];

        vec3 lampLight(vec3 p, vec3 n)
        {
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                if (((lightMask >> i) & 1) == 0) continue;
                vec3 toLight = lightPositionRange[i].xyz - p;
                float range = lightPositionRange[i].w;
                float d2 = dot(toLight, toLight);
                // Skipped where out of reach, which is most of a large ground mesh.
                if (d2 >= range * range) continue;
                float d = sqrt(d2);
                vec3 l = toLight / max(d, 0.0001);
                float fade = 1.0 - d / range;
                fade *= fade;
                if (lightColorSpot[i].w > 0.5)
                {
                    float edge = lightDirectionCone[i].w;
                    fade *= smoothstep(edge, mix(edge, 1.0, 0.35), dot(-l, lightDirectionCone[i].xyz));
                }
                // A lamp reaches down only as far as the rails it runs on: a bridge deck hides the ground and the piers below.
                float below = lightFloor[i].w;
                if (below > 0.0)
                {
                    float drop = dot(toLight, lightFloor[i].xyz);
                    fade *= 1.0 - smoothstep(below, below + BELOW_FADE, drop - GRADE_ALLOWANCE * length(toLight - drop * lightFloor[i].xyz));
                }
                // Wrapped so that ground lit at a grazing angle by a low lamp still brightens.
                lamps += lightColorSpot[i].rgb * fade * clamp(dot(n, l) * 0.6 + 0.4, 0.0, 1.0);
            }
            return lamps;
        }

        // Lamp light eases into the headroom left above the lit colour, so a pale surface in a pool of light
        // brightens without burning out to white, and where no lamp reaches the colour is exactly as elsewhere.
        vec3 withLamps(vec3 lit, vec3 base, vec3 lamps)
        {
            vec3 add = base * lamps;
            float room = max(1.0 - max(lit.r, max(lit.g, lit.b)), 0.0) + 0.05;
            return lit + add * (room / (room + max(add.r, max(add.g, add.b))));
        }
        """;

    private const string VertexCommon = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 depthFromClip;
        out vec4 fragColor;
        #ifdef PIXEL_LAMPS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragBase;
        out float fragFog;
        #endif

        // Fog goes by depth along the view, read back from the clip position, which needs no world position.
        void shade(vec3 normal, vec4 clip, vec3 world)
        {
            vec4 base = vertexColor * tint;
            vec3 color = base.rgb;
            float fog = 0.0;
            vec3 n = normalize(normal);
            if (unlit == 0)
            {
                color *= mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, toSun), 0.0);
                // Soft shoulder on the brightest channel: sunlit faces keep their hue instead of clipping to white.
                float over = max(max(color.r, max(color.g, color.b)) - 0.8, 0.0) * 5.0;
                color *= (0.8 + 0.2 * over / (1.0 + over)) / (0.8 + 0.2 * over);
                float depth = clip.z * depthFromClip.x + clip.w * depthFromClip.y + depthFromClip.z;
                fog = clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            }
            color += emission;
        #if defined(PIXEL_LAMPS)
            fragPosition = world;
            fragNormal = n;
            fragBase = unlit == 0 ? base.rgb : vec3(0.0);
            fragFog = fog;
            fragColor = vec4(color, base.a);
        #elif defined(VERTEX_LAMPS)
            if (unlit == 0) color = withLamps(color, base.rgb, lampLight(world, n));
            fragColor = vec4(mix(color, fogColor, fog), base.a);
        #else
            fragColor = vec4(mix(color, fogColor, fog), base.a);
        #endif
        }
        """;

    private const string SingleMain = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            shade(mat3(matNormal) * vertexNormal, gl_Position, (matModel * vec4(vertexPosition, 1.0)).xyz);
        }
        """;

    // Instances carry their own model matrix; mvp holds only view and projection here.
    private const string InstancedMain = """
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            shade(mat3(instanceTransform) * vertexNormal, gl_Position, world.xyz);
        }
        """;

    private const string PlainFragment = """
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string PixelLampFragment = """
        in vec4 fragColor;
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragBase;
        in float fragFog;
        uniform vec3 eye;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            // Turned towards the viewer, so the back of a two-sided face is lit as its front.
            vec3 n = fragNormal;
            if (dot(n, eye - fragPosition) < 0.0) n = -n;
            vec3 color = withLamps(fragColor.rgb, fragBase, lampLight(fragPosition, n));
            finalColor = vec4(mix(color, fogColor, fragFog), fragColor.a);
        }
        """;

    public static string Vertex(bool instanced, LampMode lamps) =>
        Header(lamps) + (lamps == LampMode.Vertex ? Lamps : "") + VertexCommon + "\n" + (instanced ? InstancedMain : SingleMain);

    public static string Fragment(LampMode lamps) =>
        Header(lamps) + (lamps == LampMode.Pixel ? Lamps + PixelLampFragment : PlainFragment);

    private static string Header(LampMode lamps) => "#version 330\n" + lamps switch
    {
        LampMode.Pixel => "#define PIXEL_LAMPS\n",
        LampMode.Vertex => "#define VERTEX_LAMPS\n",
        _ => "",
    } + Define("GRADE_ALLOWANCE", GradeAllowance) + Define("BELOW_FADE", BelowFade);

    private static string Define(string name, float value) =>
        $"#define {name} {value.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture)}\n";
}
