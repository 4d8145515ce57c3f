using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// Owns the brush and island-extension materials and the one command buffer, and paints strokes
/// into washable objects' masks. Every pass is recorded, run at once and cleared.
/// </summary>
public sealed class PaintManager : Singleton<PaintManager>
{
    public Shader texturePaint = TexturePaintShader.shader;
    public Shader extendIslands = ExtendIslandsShader.shader;

    public int prepareUVID = Shader.PropertyToID("_PrepareUV");
    public int positionID = Shader.PropertyToID("_PainterPosition");
    public int hardnessID = Shader.PropertyToID("_Hardness");
    public int strengthID = Shader.PropertyToID("_Strength");
    public int radiusID = Shader.PropertyToID("_Radius");
    public int colorID = Shader.PropertyToID("_PainterColor");
    public int textureID = Shader.PropertyToID("_MainTex");
    public int uvOffsetID = Shader.PropertyToID("_OffsetUV");
    public int uvIslandsID = Shader.PropertyToID("_UVIslands");

    public Material paintMaterial = null!;
    public Material extendMaterial = null!;
    public CommandBuffer command = null!;

    /// <summary>Objects stroked since their islands were last extended.</summary>
    private readonly List<Paintable> behind = new();

    protected override void Awake()
    {
        base.Awake();
        paintMaterial = new Material(texturePaint);
        extendMaterial = new Material(extendIslands);
        command = new CommandBuffer { name = "CommmandBuffer - " + gameObject.name };
    }

    protected override void OnEnable() => Camera.onPreRender += CatchUpAll;

    protected override void OnDisable() => Camera.onPreRender -= CatchUpAll;

    /// <summary>Once a frame, after the strokes, whether or not anything draws.</summary>
    protected override void LateUpdate() => CatchUpAll(null);

    /// <summary>Marks the texels the paintable's mesh covers in its UV-islands texture.</summary>
    public void initTextures(Paintable paintable)
    {
        var uvIslands = paintable.getUVIslands();
        var rend = paintable.getRenderer();
        if (uvIslands == null || rend == null) return;
        paintMaterial.SetFloat(prepareUVID, 1);
        command.SetRenderTarget(uvIslands);
        // The texture starts as a copy of the dirt; clearing it first leaves only the mark to tell islands by.
        command.ClearRenderTarget(false, true, Color.clear);
        command.DrawRenderer(rend, paintMaterial, 0);
        Graphics.ExecuteCommandBuffer(command);
        command.Clear();
    }

    /// <summary>
    /// One brush stroke at world position <paramref name="pos"/>; it only ever erases dirt. The
    /// mask takes it at once. The texture the object shows catches up before the next camera draws,
    /// at the end of the frame, or when it is asked for (<see cref="Paintable.getExtend"/>), and the
    /// mask's copy when it is asked for (<see cref="Paintable.getSupport"/>).
    /// </summary>
    public void paint(Paintable paintable, Vector3 pos, float radius, float hardness, float strength)
    {
        var mask = paintable.getMask();
        var uvIslands = paintable.getUVIslands();
        var rend = paintable.getRenderer();
        // The fields, not getExtend and getSupport, which would first catch up with earlier strokes.
        if (mask == null || uvIslands == null || paintable.extendIslandsRenderTexture == null || paintable.supportTexture == null || rend == null) return;

        paintMaterial.SetFloat(prepareUVID, 0);
        paintMaterial.SetVector(positionID, new Vector4(pos, 0));
        paintMaterial.SetFloat(hardnessID, hardness);
        paintMaterial.SetFloat(strengthID, strength);
        paintMaterial.SetFloat(radiusID, radius);
        paintMaterial.SetColor(colorID, new Color(0, 0, 0, 0));

        command.SetRenderTarget(mask);
        command.DrawRenderer(rend, paintMaterial, 0);

        Graphics.ExecuteCommandBuffer(command);
        command.Clear();
        paintable.supportBehind = true;
        if (paintable.extendBehind) return;
        paintable.extendBehind = true;
        behind.Add(paintable);
    }

    /// <summary>Brings the texture <paramref name="paintable"/> shows up to date with its strokes, in one pass for all of them.</summary>
    public void CatchUp(Paintable paintable)
    {
        if (!paintable.extendBehind) return;
        paintable.extendBehind = false;
        ExtendIslandsOf(paintable);
    }

    private void CatchUpAll(Camera? _)
    {
        foreach (var paintable in behind)
            if (!IsNone(paintable)) CatchUp(paintable);
        behind.Clear();
    }

    /// <summary>
    /// Extends the islands of <paramref name="paintable"/>'s mask into the texture it shows, once for
    /// every stroke since the last time: the pass redraws where the mask changed since then, which
    /// leaves the same texels as one pass after each stroke, at the cost of one.
    /// </summary>
    private void ExtendIslandsOf(Paintable paintable)
    {
        var mask = paintable.getMask();
        var uvIslands = paintable.getUVIslands();
        var extend = paintable.extendIslandsRenderTexture;
        if (mask == null || uvIslands == null || extend == null) return;

        // Each object extends its islands with a copy of its own. A material changed between two
        // blits makes the second redo its whole texture, and one shared by every object changes
        // whenever the spray moves from one to another.
        var extendFor = paintable.extendMaterial ??= new Material(extendMaterial);
        extendFor.SetFloat(uvOffsetID, paintable.extendsIslandOffset);
        extendFor.SetTexture(uvIslandsID, uvIslands);

        command.SetRenderTarget(extend);
        command.Blit(mask, extend, extendFor);

        Graphics.ExecuteCommandBuffer(command);
        command.Clear();
    }
}
