using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Engine;
using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Render;

/// <summary>
/// Draws the 3D scene each frame on the window host: the sky, every active mesh renderer lit by the
/// sun (with its shadows) and the sky, the ground, then transparent surfaces, through the main camera.
/// </summary>
public static unsafe class SceneRenderer
{
    /// <summary>The scene is the first layer the window draws; UI and overlays come after it.</summary>
    public const int DrawOrder = 0;

    private const int ShadowMapSize = 2048;
    /// <summary>
    /// Scene draws handed to the rasteriser at a time, so that its threads fill in the earlier ones
    /// while later ones are prepared. On software GL each flush also costs its threads a pass over
    /// the tiles and a wait for the slowest; 12 to 22 measured best, 6 and 30 slower.
    /// </summary>
    private const int DrawsPerFlush = 16;
    /// <summary>
    /// The rasteriser is idle when a frame's scene begins, so the nearest draws are handed over in
    /// growing handfuls (after 3, 6 and 12 draws) before the steady <see cref="DrawsPerFlush"/>.
    /// </summary>
    private static readonly int[] EarlyFlushes = [3, 6, 12];

    /// <summary>One sub-mesh to draw; <paramref name="seen"/> is false when it lies wholly outside the camera's view, where only its shadow counts.</summary>
    private readonly record struct Item(Renderer? renderer, Matrix4x4 model, bool receiveShadows, Mesh mesh, int subMesh, Material material, float distance, bool seen = true);

    private static readonly List<Item> opaque = new(), transparent = new(), casting = new();
    private static readonly PropertyBlock draw = new();
    private static readonly int viewProjId = Shader.PropertyToID("u_ViewProj");
    private static readonly int normalMatrixId = Shader.PropertyToID("u_NormalMatrix");
    private static readonly int invViewProjId = Shader.PropertyToID("u_InvViewProj");
    private static readonly int shadowMapId = Shader.PropertyToID("_ShadowMap");
    private static readonly int shadowMatrixId = Shader.PropertyToID("_ShadowMatrix");
    private static readonly int shadowStrengthId = Shader.PropertyToID("_ShadowStrength");
    private static ShadowMap? shadowMap;
    private static readonly List<ShadowCasters.Caster> casters = new();
    private static readonly ShadowCasters drawnCasters = new();
    private static Mesh? groundMesh;
    private static Material? groundMaterial, skyMaterial;

    /// <summary>Registers the scene as the window's first draw layer.</summary>
    public static void Install() => DrawLayers.Add(DrawOrder, "3D scene", DrawMainCamera);

    private static void DrawMainCamera()
    {
        var camera = Camera.main;
        if (camera != null && camera.targetTexture == null) Render(camera);
    }

    /// <summary>Draws what <paramref name="camera"/> sees into its target texture, or the window. Nothing happens without a GPU.</summary>
    public static void Render(Camera camera)
    {
        if (!GraphicsDevice.current.isGpu) return;
        Hooks.Run(camera, "pre-render", static c => Camera.RaisePreRender((Camera)c));
        GlState.Begin();
        GlResources.Sweep();
        try
        {
            var viewProj = camera.worldToCameraMatrix * camera.projectionMatrix;
            FrameSections.Measure("scene collect", (camera.transform.position, new Frustum(viewProj)), Collect);
            SetGlobals(camera);
            FrameSections.Measure("scene shadows", DrawShadows);
            FrameSections.Measure("scene clear", camera, BeginTarget);
            draw.Set(viewProjId, PropertyBlock.Matrix(viewProj));
            GL.Enable(GL.DEPTH_TEST);
            GL.DepthFunc(GL.LEQUAL);
            GL.DepthMask(1);
            GL.Disable(GL.BLEND);
            GL.FrontFace(GL.CW);
            FrameSections.Measure("scene opaque", opaque, DrawItems);
            if (RenderSettings.drawGround) FrameSections.Measure("scene ground", camera, DrawGround);
            FrameSections.Measure("scene sky", viewProj, DrawSky);
            GL.Enable(GL.BLEND);
            GL.BlendFunc(GL.SRC_ALPHA, GL.ONE_MINUS_SRC_ALPHA);
            GL.DepthMask(0);
            FrameSections.Measure("scene transparent", transparent, DrawItems);
            // The rest of the scene is filled in while what is drawn over it is prepared.
            GraphicsDevice.current.Flush();
        }
        finally
        {
            GlState.End("scene");
        }
        PostRenderImage.Run(camera);
        // raylib's own 3D mode then shares this camera's depth range.
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
    }

    private static void Collect((Vector3 Eye, Frustum View) camera)
    {
        var (eye, view) = camera;
        opaque.Clear();
        transparent.Clear();
        casting.Clear();
        foreach (var r in World.Components<Renderer>())
        {
            if (!r.enabled) continue;
            var mesh = r.GetMesh();
            if (mesh == null) continue;
            var (min, max) = r.bounds;
            float distance = Vector3.Distance((min + max) * 0.5f, eye);
            bool seen = view.Touches(min, max);
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var m = r.MaterialFor(s);
                if (m == null) continue;
                if (m.renderQueue >= Shader.TransparentQueue)
                {
                    if (seen) transparent.Add(new Item(r, r.localToWorldMatrix, r.receiveShadows, mesh, s, m, distance));
                }
                else
                {
                    var item = new Item(r, r.localToWorldMatrix, r.receiveShadows, mesh, s, m, distance, seen);
                    opaque.Add(item);
                    // In the scene's own order, which moving the camera does not change, so a still scene keeps its shadow map.
                    if (r.castShadows && m.shader.castsShadows && distance <= RenderSettings.shadowDistance) casting.Add(item);
                }
            }
        }
        // Nearest first: what is hidden behind is then rejected by depth before it is shaded.
        opaque.Sort((a, b) => a.distance.CompareTo(b.distance));
        transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
    }

    private static void SetGlobals(Camera camera)
    {
        Shader.SetGlobalVector("_WorldSpaceCameraPos", new Vector4(camera.transform.position, 0));
        SceneLighting.Update();
        float t = Time.time;
        Shader.SetGlobalVector("_Time", new Vector4(t / 20f, t, t * 2f, t * 3f));
    }

    private static void BeginTarget(Camera camera)
    {
        if (camera.targetTexture != null) camera.targetTexture.Gpu().BindForDrawing();
        else GL.BindFramebuffer(GL.FRAMEBUFFER, FramePicture.framebuffer);
        int w = camera.targetTexture?.width ?? Rlgl.GetFramebufferWidth();
        int h = camera.targetTexture?.height ?? Rlgl.GetFramebufferHeight();
        GL.Viewport(0, 0, w, h);
        GL.Disable(GL.SCISSOR_TEST);
        GL.DepthMask(1);
        GL.ColorMask(1, 1, 1, 1);
        GL.ClearDepth(1.0);
        GL.Clear(GL.DEPTH_BUFFER_BIT | GL.COLOR_BUFFER_BIT);
        if (camera.targetTexture != null) camera.targetTexture.Changed(new RectInt(0, 0, w, h));
    }

    private static void DrawSky(Matrix4x4 viewProj)
    {
        skyMaterial ??= new Material(BuiltinShaders.sky);
        var program = GlPrograms.For(BuiltinShaders.sky, "");
        if (program == null) return;
        Matrix4x4.Invert(viewProj, out var inv);
        draw.Set(invViewProjId, PropertyBlock.Matrix(inv));
        // Drawn at the far plane after everything opaque, the sky is only shaded where it shows.
        GL.Enable(GL.DEPTH_TEST);
        GL.DepthFunc(GL.LEQUAL);
        GL.DepthMask(0);
        GL.Disable(GL.CULL_FACE);
        GL.Disable(GL.BLEND);
        program.Use();
        program.Apply(draw, skyMaterial);
        GlState.DrawFullTarget();
    }

    private static void DrawItems(List<Item> items)
    {
        int drawn = 0;
        foreach (var item in items)
        {
            if (!item.seen) continue;
            DrawItem(item);
            if (FlushesAfter(++drawn)) GraphicsDevice.current.Flush();
        }
    }

    private static bool FlushesAfter(int drawn)
    {
        int lastEarly = EarlyFlushes[^1];
        return drawn > lastEarly ? (drawn - lastEarly) % DrawsPerFlush == 0 : Array.IndexOf(EarlyFlushes, drawn) >= 0;
    }

    private static void DrawItem(in Item item)
    {
        var shader = item.material.shader;
        var program = GlPrograms.For(shader, item.material.variantKey);
        if (program == null) return;
        if (shader.twoSided) GL.Disable(GL.CULL_FACE);
        else { GL.Enable(GL.CULL_FACE); GL.CullFace(GL.BACK); }
        draw.Set(GpuPasses.modelId, PropertyBlock.Matrix(item.model));
        draw.Set(normalMatrixId, PropertyBlock.Matrix(CpuPasses.NormalMatrix(item.model)));
        draw.Set(shadowStrengthId, PropertyBlock.Float(item.receiveShadows ? Shader.globals.GetFloat(shadowStrengthId) : 0f));
        program.Use();
        program.Apply(draw, item.material);
        GlMesh.Of(item.mesh).Draw(item.subMesh);
    }

    private static void DrawGround(Camera camera)
    {
        groundMesh ??= GroundQuad();
        groundMaterial ??= new Material(BuiltinShaders.ground);
        var eye = camera.transform.position;
        var model = Matrix4x4.CreateTranslation(MathF.Round(eye.X), RenderSettings.groundHeight, MathF.Round(eye.Z));
        DrawItem(new Item(null, model, true, groundMesh, 0, groundMaterial, 0));
    }

    private static void DrawShadows()
    {
        Shader.SetGlobalFloat(shadowStrengthId, 0f);
        if (!RenderSettings.shadows) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        casters.Clear();
        foreach (var item in casting)
        {
            var (bmin, bmax) = item.renderer!.bounds;
            min = Vector3.Min(min, bmin);
            max = Vector3.Max(max, bmax);
            casters.Add(new ShadowCasters.Caster(item.mesh, item.mesh.version, item.subMesh, item.model));
        }
        if (casters.Count == 0) return;
        if (shadowMap == null || shadowMap.deleted)
        {
            shadowMap = new ShadowMap(ShadowMapSize);
            drawnCasters.Forget();
        }

        var center = (min + max) * 0.5f;
        float radius = MathF.Max((max - min).Length() * 0.5f, 0.5f);
        var towards = RenderSettings.towardsSun;
        float range = radius * 2f + 60f;
        var lightRotation = Euler.LookRotation(-towards, MathF.Abs(towards.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightWorld = Matrix4x4.CreateFromQuaternion(lightRotation) * Matrix4x4.CreateTranslation(center + towards * (radius + 30f));
        Matrix4x4.Invert(lightWorld, out var lightView);
        var ortho = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, 2f / range, 0,
            0, 0, -1f, 1);
        var lightViewProj = lightView * ortho;
        if (!drawnCasters.Holds(casters, lightViewProj))
        {
            DrawShadowMap(lightViewProj);
            drawnCasters.Remember(casters, lightViewProj);
        }
        var toTexture = new Matrix4x4(0.5f, 0, 0, 0, 0, 0.5f, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.5f, 0.5f, 1);
        Shader.SetGlobalMatrix(shadowMatrixId, lightViewProj * toTexture);
        Shader.SetGlobalTexture(shadowMapId, shadowMap);
        Shader.SetGlobalFloat(shadowStrengthId, RenderSettings.shadowStrength);
    }

    private static void DrawShadowMap(Matrix4x4 lightViewProj)
    {
        shadowMap!.BindForDrawing();
        GL.Disable(GL.SCISSOR_TEST);
        GL.DepthMask(1);
        GL.ClearDepth(1.0);
        GL.Clear(GL.DEPTH_BUFFER_BIT);
        GL.Enable(GL.DEPTH_TEST);
        GL.DepthFunc(GL.LEQUAL);
        GL.Disable(GL.BLEND);
        GL.Disable(GL.CULL_FACE);
        GL.Enable(GL.POLYGON_OFFSET_FILL);
        GL.PolygonOffset(1.5f, 3f);
        var program = GlPrograms.For(BuiltinShaders.shadowCaster, "");
        if (program != null)
        {
            program.Use();
            draw.Set(viewProjId, PropertyBlock.Matrix(lightViewProj));
            foreach (var caster in casters)
            {
                draw.Set(GpuPasses.modelId, PropertyBlock.Matrix(caster.model));
                program.Apply(draw, null);
                GlMesh.Of(caster.mesh).Draw(caster.subMesh);
            }
        }
        GL.Disable(GL.POLYGON_OFFSET_FILL);
    }

    private static Mesh GroundQuad()
    {
        const float h = 600f;
        var mesh = new Mesh
        {
            name = "Ground",
            vertices = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }
}
