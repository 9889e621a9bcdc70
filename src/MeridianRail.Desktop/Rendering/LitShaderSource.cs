/*
 * Builds the GLSL for both shader stages by joining string pieces chosen by two flags. Vertex
 * joins a header, the shared declarations with shade(), and one of two main functions; Fragment
 * joins the same header with one of two pixel stages. The LAMPS define decides whether the vertex
 * stage mixes fog into fragColor itself or hands fog, base colour and position on to the pixel
 * stage. Both stages must therefore be built with the same lamps value, as LitShader does, and
 * LitShader looks up the uniforms and instanceTransform by the names written here.
 */
namespace MeridianRail.Desktop.Rendering;

/// <summary>
/// GLSL of the world's one lit shader. Faces are flat, so sun, sky light and fog are worked out per vertex and the
/// pixel stage only passes the colour on; that is what keeps llvmpipe fast. Meshes within reach of a lamp use the
/// variant that also lights each pixel by the lamps, whose pools fall across large ground triangles.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Sizes the arrays in LocalLights and caps its Count, which becomes lightCount. The lamp pixel
    /// stage repeats this number as a literal 4 in its array sizes, so change them together or the
    /// loop there would index past its arrays.
    /// </summary>
    public const int MaxLocalLights = 4;

    /// <summary>
    /// The shoulder leaves a colour alone while its brightest channel is at most 0.8 and keeps that
    /// channel below 1 above it: 1.2 gives over = 2 and a scale of 0.933 / 1.2, so it comes out
    /// near 0.933. Emission is added afterwards and is not held back by this. With LAMPS, fragColor
    /// leaves here without fog, because fog must also cover the lamp light added per pixel; unlit
    /// surfaces send a black fragBase, so lamps add nothing to them.
    /// </summary>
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
        #ifdef LAMPS
        out vec3 fragPosition;
        out vec3 fragBase;
        out float fragFog;
        #endif

        // Fog goes by depth along the view, read back from the clip position, which needs no world position.
        void shade(vec3 normal, vec4 clip)
        {
            vec4 base = vertexColor * tint;
            vec3 color = base.rgb;
            float fog = 0.0;
            if (unlit == 0)
            {
                vec3 n = normalize(normal);
                color *= mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, toSun), 0.0);
                // Soft shoulder on the brightest channel: sunlit faces keep their hue instead of clipping to white.
                float over = max(max(color.r, max(color.g, color.b)) - 0.8, 0.0) * 5.0;
                color *= (0.8 + 0.2 * over / (1.0 + over)) / (0.8 + 0.2 * over);
                float depth = clip.z * depthFromClip.x + clip.w * depthFromClip.y + depthFromClip.z;
                fog = clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            }
            color += emission;
        #ifdef LAMPS
            fragBase = unlit == 0 ? base.rgb : vec3(0.0);
            fragFog = fog;
            fragColor = vec4(color, base.a);
        #else
            fragColor = vec4(mix(color, fogColor, fog), base.a);
        #endif
        }
        """;

    /// <summary>
    /// Here mvp already includes the model matrix, so matModel is needed only for the world
    /// position that the lamps are measured against. The normal may arrive at any length, since
    /// shade() normalizes it.
    /// </summary>
    private const string SingleMain = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef LAMPS
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
        #endif
            shade(mat3(matNormal) * vertexNormal, gl_Position);
        }
        """;

    // Instances carry their own model matrix; mvp holds only view and projection here.
    private const string InstancedMain = """
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #ifdef LAMPS
            fragPosition = world.xyz;
        #endif
            shade(mat3(instanceTransform) * vertexNormal, gl_Position);
        }
        """;

    /// <summary>
    /// Fog is already in fragColor, as this stage is paired with the vertex stage built without
    /// LAMPS.
    /// </summary>
    private const string PlainFragment = """
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// A lamp fades with the square of the remaining reach: at half its range it gives 0.25. A
    /// spot's w holds the cosine of its half angle, so light starts at that edge and is full 35% of
    /// the way to 1; an edge of 0.866 is full from about 0.913. The wrap leaves 0.4 of the light at
    /// a right angle. The final scaling keeps the added light below room: a brightest channel of
    /// 0.5 has room 0.55, and an add of 0.55 is halved to 0.275.
    /// </summary>
    private const string LampFragment = """
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform vec3 eye;
        in vec3 fragBase;
        in float fragFog;
        uniform vec3 fogColor;
        uniform int lightCount;
        uniform vec4 lightPositionRange[4];
        uniform vec4 lightColorSpot[4];
        uniform vec4 lightDirectionCone[4];
        out vec4 finalColor;

        void main()
        {
            // Faces are flat, so the face normal comes from the slope of the position across the pixel,
            // turned towards the viewer; that saves passing a normal down from every vertex.
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(n, eye - fragPosition) < 0.0) n = -n;
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPositionRange[i].xyz - fragPosition;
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
                // Wrapped so that ground lit at a grazing angle by a low lamp still brightens.
                lamps += lightColorSpot[i].rgb * fade * clamp(dot(n, l) * 0.6 + 0.4, 0.0, 1.0);
            }
            // Lamp light eases into the headroom left above the lit colour, so a pale surface in a pool of light
            // brightens without burning out to white, and where no lamp reaches the colour is exactly as elsewhere.
            vec3 add = fragBase * lamps;
            float room = max(1.0 - max(fragColor.r, max(fragColor.g, fragColor.b)), 0.0) + 0.05;
            vec3 color = fragColor.rgb + add * (room / (room + max(add.r, max(add.g, add.b))));
            finalColor = vec4(mix(color, fogColor, fragFog), fragColor.a);
        }
        """;

    /// <summary>
    /// The shared piece comes before main because GLSL needs shade() declared before it is called.
    /// </summary>
    public static string Vertex(bool instanced, bool lamps) =>
        Header(lamps) + VertexCommon + "\n" + (instanced ? InstancedMain : SingleMain);

    public static string Fragment(bool lamps) => Header(lamps) + (lamps ? LampFragment : PlainFragment);

    /// <summary>
    /// GLSL wants the version line ahead of everything else, so the define follows it.
    /// </summary>
    private static string Header(bool lamps) => lamps ? "#version 330\n#define LAMPS\n" : "#version 330\n";
}
