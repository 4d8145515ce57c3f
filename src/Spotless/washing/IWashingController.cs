namespace Spotless.Washing;

/// <summary>
/// What the level and the HUD ask of the pressure washer on the spawned player. The gameplay manager
/// finds it on the player template's copy, so the washer only has to implement it.
/// </summary>
public interface IWashingController
{
    /// <summary>Called once, right after the player is spawned and placed.</summary>
    void OnPlayerStart();

    int WashableObjectsLength();
    string GetWashableObjectName(int i);

    /// <summary>The last measured clean percentage of washable object i, 0 to 100.</summary>
    float GetWashableObjectPercentage(int i);

    float GetWashableObjectCompletePercentage(int i);

    /// <summary>Selects nozzle i.</summary>
    void SwitchMode(int i);

    void OnBrushRotate();
    void ShowBlinkEffectOnWashableObjects();
}
