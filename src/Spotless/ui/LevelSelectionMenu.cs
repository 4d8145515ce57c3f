using System.Numerics;
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// The "LevelSelection" screen: a scrolling row of the episode's level buttons. An unlocked level
/// leads to the gun shop; the next locked one unlocks for a video; any later one can be tried once
/// for a video.
/// </summary>
public sealed class LevelSelectionMenu : Component
{
    /// <summary>One episode's captions and level pictures.</summary>
    public sealed class LevelIcons
    {
        public string modeName = "";
        public Sprite?[] sprite = [];
        public Color[] tint = [];
        public string[] texts = [];
    }

    /// <summary>Canvas units from one level button's centre to the next along the row.</summary>
    public float buttonSpacing = 330f;

    public ScrollRect? levelContainer;
    public RectTransform? LevelPanel;
    public GameObject[] LevelsArray = [];

    /// <summary>The colour of the level number: the highlighted (highest unlocked) level and the others.</summary>
    public Color levelNumberSelected = Color.white, levelNumberUnselected = Color.black;

    /// <summary>The button background of the highest unlocked level and of the others.</summary>
    public Color levelSelected = Color.white, levelUnselected = Color.white;

    public LevelIcons[] levelIcons = [];
    public int unlockedLevels;
    public int tempID;
    public int levelsPerEpisode;

    protected override void Awake()
    {
        for (int i = 0; i < LevelsArray.Length; i++)
        {
            int id = i;
            LevelsArray[i].GetComponent<Button>()?.onClick.AddListener(() => OnLevelButtonPress(id));
        }
    }

    protected override void OnEnable()
    {
        if (levelContainer != null) levelContainer.enabled = true;
        Time.timeScale = 1f;
        GetTotalLevels();
        EnableLevelsPerEpisode();
        SetUnlockLevels();
        SetLevelIcons();
    }

    public void GetTotalLevels()
    {
        int episode = GameManager.Instance.Require().currentEpisode;
        levelsPerEpisode = episode >= 0 && episode < Constants.levelsPerEpisode.Length ? Constants.levelsPerEpisode[episode] : 0;
    }

    /// <summary>Shows the episode's buttons with their captions; the rest of the row is hidden.</summary>
    public void EnableLevelsPerEpisode()
    {
        var icons = Icons();
        for (int i = 0; i < LevelsArray.Length; i++)
        {
            bool used = i < levelsPerEpisode;
            LevelsArray[i].SetActive(used);
            if (used && icons != null && i < icons.texts.Length) SetText(LevelsArray[i], "levelText", icons.texts[i].ToUpperInvariant());
        }
    }

    public void SetUnlockLevels()
    {
        int episode = GameManager.Instance.Require().currentEpisode;
        unlockedLevels = episode >= 0 && episode < UserPrefs.unlockedLevelsPerEp.Length ? UserPrefs.unlockedLevelsPerEp[episode] : 0;
        UpdateLevelArray();
    }

    /// <summary>Every button's lock, highlight and video badge, then the row scrolled to the highlighted level.</summary>
    public void UpdateLevelArray()
    {
        foreach (var button in LevelsArray)
        {
            SetClickable(button, false);
            Child(button, "LockedSprite")?.SetActive(true);
        }
        HideAllAdPopups();
        for (int i = 0; i < levelsPerEpisode && i < LevelsArray.Length; i++)
        {
            var button = LevelsArray[i];
            SetClickable(button, true);
            bool highlighted = i == unlockedLevels;
            var background = button.GetComponent<Image>();
            if (background != null) background.color = highlighted ? levelSelected : levelUnselected;
            var number = Child(button, "LevelNumber")?.GetComponent<Text>();
            if (number != null) number.color = highlighted ? levelNumberSelected : levelNumberUnselected;
            bool locked = i > unlockedLevels;
            Child(button, "LockedSprite")?.SetActive(locked);
            if (locked) Child(button, i == unlockedLevels + 1 ? "UnlockForFree" : "TryForFree")?.SetActive(true);
        }
        SetLevelContainerPosition();
    }

    public void HideAllAdPopups()
    {
        foreach (var button in LevelsArray)
        {
            Child(button, "UnlockForFree")?.SetActive(false);
            Child(button, "TryForFree")?.SetActive(false);
        }
    }

    /// <summary>The row sits so the highlighted level is in view, one button in from the left edge where it can be.</summary>
    public void SetLevelContainerPosition()
    {
        if (LevelPanel == null) return;
        LevelPanel.anchoredPosition = new Vector2(RowOffset(unlockedLevels, levelsPerEpisode), LevelPanel.anchoredPosition.Y);
        if (levelContainer != null) levelContainer.velocity = Vector2.Zero;
    }

    /// <summary>Where the row starts for this highlighted level: the level before it stays visible for context.</summary>
    public float RowOffset(int highlighted, int levels)
    {
        var view = levelContainer?.viewRect;
        float viewWidth = view?.rect.width ?? 0f;
        float rowWidth = levels * buttonSpacing;
        float furthest = MathF.Min(0f, viewWidth - rowWidth);
        return Math.Clamp(-(highlighted - 1) * buttonSpacing, furthest, 0f);
    }

    /// <summary>The row's arrow buttons: a few levels on or back, within the row.</summary>
    public void ScrollBy(int buttons)
    {
        if (LevelPanel == null) return;
        var view = levelContainer?.viewRect;
        float furthest = MathF.Min(0f, (view?.rect.width ?? 0f) - levelsPerEpisode * buttonSpacing);
        float x = Math.Clamp(LevelPanel.anchoredPosition.X - buttons * buttonSpacing, furthest, 0f);
        LevelPanel.anchoredPosition = LevelPanel.anchoredPosition with { X = x };
        if (levelContainer != null) levelContainer.velocity = Vector2.Zero;
    }

    public void SetLevelIcons()
    {
        var icons = Icons();
        if (icons == null) return;
        for (int i = 0; i < levelsPerEpisode && i < LevelsArray.Length; i++)
        {
            var render = Child(LevelsArray[i], "render")?.GetComponent<Image>();
            if (render == null) continue;
            if (i < icons.sprite.Length && icons.sprite[i] != null) render.sprite = icons.sprite[i];
            if (i < icons.tint.Length) render.color = icons.tint[i];
        }
    }

    public void OnLevelButtonPress(int LevelID)
    {
        UIManager.Instance.Require().ButtonClickSound();
        tempID = LevelID;
        if (LevelID <= unlockedLevels)
        {
            Variables.selectedLevel = LevelID;
            UIManager.Instance.Require().SwitchMenu("gunSelection");
        }
        else
        {
            Variables._rewardType = LevelID == unlockedLevels + 1 ? Object_Type.LEVELUNLOCK : Object_Type.LEVEL_TRY;
            AdsCaller.instance.Require().ShowRewardedAd();
        }
    }

    /// <summary>The next level is unlocked; the player stays here and taps it to play.</summary>
    public void LevelUnlockReward()
    {
        int episode = GameManager.Instance.Require().currentEpisode;
        if (episode < 0 || episode >= UserPrefs.unlockedLevelsPerEp.Length) return;
        UserPrefs.unlockedLevelsPerEp[episode] += 1;
        UserPrefs.Save();
        SetUnlockLevels();
        UIManager.Instance.Require().CloseSubMenu();
    }

    /// <summary>One go at the tapped locked level: the gun shop opens with it selected.</summary>
    public void LevelTryReward()
    {
        GameManager.Instance.Require().isLevelTrial = true;
        Variables.selectedLevel = tempID;
        UIManager.Instance.Require().SwitchMenu("gunSelection");
    }

    /// <summary>
    /// The screen's own back button. It goes back to the mode selection: removing the screen, as
    /// the button once did, left the player on an empty menu with no way on.
    /// </summary>
    public void OnButtonPress(string ID)
    {
        UIManager.Instance.Require().ButtonClickSound();
        if (ID != "Back") return;
        Time.timeScale = 1f;
        UIManager.Instance.Require().SwitchMenu("ModeSelection");
    }

    private LevelIcons? Icons()
    {
        int episode = GameManager.Instance.Require().currentEpisode;
        return episode >= 0 && episode < levelIcons.Length ? levelIcons[episode] : null;
    }

    private static GameObject? Child(GameObject button, string name) => button.transform.Find(name)?.gameObject;

    private static void SetClickable(GameObject button, bool clickable)
    {
        var b = button.GetComponent<Button>();
        if (b != null) b.interactable = clickable;
    }

    private static void SetText(GameObject button, string child, string text)
    {
        var label = Child(button, child)?.GetComponent<Text>();
        if (label != null) label.text = text;
    }
}
