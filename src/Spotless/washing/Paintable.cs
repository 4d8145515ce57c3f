using System.Collections;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// A washable mesh: four render textures made from its dirt texture <see cref="UV"/> (the mask the
/// brush paints, a copy of it, the UV-island marks and the mask with its islands extended, which
/// the object's material shows and the measurement reads; the last two are brought up to date when
/// asked for, and the extended one also before it is drawn), its highlights and its finished state.
/// </summary>
public sealed class Paintable : Component
{
    public static readonly int blinkDirt = Shader.PropertyToID("blink_Dirt");
    public static readonly int blinkComplete = Shader.PropertyToID("blink_Complete");
    private static readonly int highlightColor = Shader.PropertyToID("_HighlightColor");
    public static readonly int completedShader = Shader.PropertyToID("completed");

    private const float BlinkSeconds = 0.2f;

    public float extendsIslandOffset = 1f;
    public RenderTexture? extendIslandsRenderTexture;
    public RenderTexture? uvIslandsRenderTexture;
    public RenderTexture? maskRenderTexture;
    public RenderTexture? supportTexture;
    public Renderer? rend;
    public int maskTextureID = Shader.PropertyToID("_MaskTexture");
    public int divider = 4;
    public int depth;
    public bool isCompleted;
    public Material? material;
    /// <summary>This object's own copy of the painter's island-extension material, made at its first stroke.</summary>
    public Material? extendMaterial;
    public Texture2D? UV;
    public string objectName = "ObjName";
    public float completePercentage = 50f;
    public Coroutine? blinkRoutine;
    /// <summary>The mask took strokes that the texture the object shows has not caught up with yet (see <see cref="PaintManager.CatchUp"/>).</summary>
    internal bool extendBehind;
    /// <summary>The mask took strokes since it was last copied into <see cref="supportTexture"/>.</summary>
    internal bool supportBehind;

    protected override void Start()
    {
        var game = GameManager.Instance;
        if (game != null && (game.IsCarWashingEpisode() || game.IsDriveWashingEpisode())) OnStart();
    }

    /// <summary>Makes the render textures from <see cref="UV"/>, hands the shown one to the material, marks the islands and takes the baseline.</summary>
    public void OnStart()
    {
        if (UV == null)
        {
            Debug.LogWarning($"Paintable '{name}' has no dirt texture; it cannot be washed");
            return;
        }
        // Set-up may run again (a prop made washable twice); the earlier textures are let go first.
        ReleaseTextures();
        // A source smaller than the divider still gets one texel rather than none.
        int w = Math.Max(1, UV.width / divider), h = Math.Max(1, UV.height / divider);
        maskRenderTexture = Make(w, h);
        extendIslandsRenderTexture = Make(w, h);
        uvIslandsRenderTexture = Make(w, h);
        supportTexture = Make(w, h);

        rend = GetComponent<Renderer>();
        material = rend?.material;
        material?.SetTexture(maskTextureID, extendIslandsRenderTexture);

        if (rend != null) PaintManager.instance.initTextures(this);
        GetComponent<ComputerShaderWrapper>()?.OnStart(extendIslandsRenderTexture);
    }

    private RenderTexture Make(int w, int h)
    {
        // Strokes are small and the measurement reads the whole texture: both are cheaper in CPU memory,
        // and the GPU then only ever samples these textures.
        var rt = new RenderTexture(w, h, depth) { filterMode = FilterMode.Bilinear, name = $"{name} paint", cpuResident = true };
        rt.Create();
        Graphics.Blit(UV!, rt);
        return rt;
    }

    public RenderTexture? getMask() => maskRenderTexture;
    public RenderTexture? getUVIslands() => uvIslandsRenderTexture;
    /// <summary>The texture the object shows and the measurement reads, caught up with every stroke so far.</summary>
    public RenderTexture? getExtend()
    {
        if (extendBehind) PaintManager.instance.CatchUp(this);
        return extendIslandsRenderTexture;
    }

    /// <summary>The copy of the mask, caught up with every stroke so far.</summary>
    public RenderTexture? getSupport()
    {
        if (supportBehind && maskRenderTexture != null && supportTexture != null) Graphics.Blit(maskRenderTexture, supportTexture);
        supportBehind = false;
        return supportTexture;
    }

    public Renderer? getRenderer() => rend;
    public RenderTexture? GetRenderTexture() => getExtend();

    public void DirtBlinkEffect() => BlinkEffect(blinkDirt);

    public void CompleteBlinkEffect() => BlinkEffect(blinkComplete);

    private void BlinkEffect(int type)
    {
        if (isCompleted) return;
        // A routine stopped by deactivation never clears its handle; it no longer blocks new blinks.
        if (blinkRoutine != null && !blinkRoutine.isDone) return;
        blinkRoutine = StartCoroutine(Blink(type));
    }

    private IEnumerator Blink(int type)
    {
        if (type == blinkDirt) material?.SetColor(highlightColor, Settings.HighlightColours.Of(Settings.DesktopSettings.highlightColour));
        material?.SetInt(type, 1);
        yield return new WaitForSeconds(BlinkSeconds);
        material?.SetInt(type, 0);
        blinkRoutine = null;
        if (type == blinkComplete) Completed();
    }

    /// <summary>The finished look; the first child (a finishing effect placed in the scene) comes on.</summary>
    public void Completed()
    {
        material?.SetInt(completedShader, 1);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
    }

    public void SetIsCompleted(bool value)
    {
        isCompleted = value;
        var game = GameManager.Instance;
        if (game != null && game.IsHouseWashingEpisode()) GetComponent<HouseProp>()?.TaskCompleted();
    }

    public bool IsCleaningCompleted() => isCompleted;

    public float GetCompletePercentage() => completePercentage;

    public string GetObjectName() => objectName;

    protected override void OnDisable() => ReleaseTextures();

    private void ReleaseTextures()
    {
        // Strokes not yet extended into a texture that goes are let go with it.
        extendBehind = false;
        supportBehind = false;
        maskRenderTexture?.Release();
        extendIslandsRenderTexture?.Release();
        uvIslandsRenderTexture?.Release();
        supportTexture?.Release();
    }
}
