using System.Globalization;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Services;
using Spotless.Washing;

namespace Spotless.Level;

/// <summary>
/// A washable part of the house that belongs to one level: washable only in that level, and shown
/// clean on later visits once it was washed there. The mark is kept in the stored settings.
/// </summary>
public sealed class HouseProp : Component
{
    public const string WashableTag = "Washable";

    public Material? cleanMaterial;
    public Material? washableMaterial;
    public MeshRenderer? _meshRenderer;
    public int activationLevel;
    public string secretKey = "";

    protected override void Start()
    {
        if (!GameManager.Instance.Require().IsHouseWashingEpisode()) return;
        secretKey = BuildSecretKey();
        if (IsNone(_meshRenderer)) _meshRenderer = GetComponent<MeshRenderer>();

        if (activationLevel == Variables.selectedLevel)
        {
            tag = WashableTag;
            SetMaterial(washableMaterial);
            GetComponent<Paintable>()?.OnStart();
            return;
        }
        if (!StoredSettings.HasKey(secretKey)) StoredSettings.SetInt(secretKey, 0);
        else if (StoredSettings.GetInt(secretKey) == 1) SetMaterial(cleanMaterial);
    }

    /// <summary>This prop was washed in its level; it stays clean on later visits.</summary>
    public void TaskCompleted() => StoredSettings.SetInt(secretKey.Length > 0 ? secretKey : BuildSecretKey(), 1);

    /// <summary>The level in decimal followed by the object's name, for example 3Window.</summary>
    private string BuildSecretKey() => activationLevel.ToString(CultureInfo.InvariantCulture) + gameObject.name;

    private void SetMaterial(Material? material)
    {
        if (material != null && !IsNone(_meshRenderer)) _meshRenderer!.sharedMaterial = material;
    }
}
