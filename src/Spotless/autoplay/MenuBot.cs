using System.Globalization;
using System.Numerics;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;
using Spotless.Scenes.Rewards;
using Spotless.Ui;

namespace Spotless.Autoplay;

/// <summary>
/// Plays from the menus as a person would, with pointer presses on the buttons: it accepts the
/// privacy policy, looks through the settings once (turning the view wider and back), picks car
/// washing and the highest unlocked level, buys the cheapest gun it can afford and does not own,
/// plays (the level bot washes), and goes on with NEXT.
/// </summary>
public sealed class MenuBot : Component
{
    /// <summary>Seconds a screen is left to settle (slides, the gun row's glide) before the bot acts on it.</summary>
    public const float SettleSeconds = 0.6f;

    private SimulatedInput? pointer;
    private readonly Queue<Action> presses = new();
    private string? screen;
    private float settled;
    private bool leaveAfterComingSoon, wasPlaying;
    private int settingsStep = -1;

    /// <summary>The settings visit: the controls page, the field of view one step wider and back, done.</summary>
    private static readonly string[] SettingsPresses = ["Tab 2", "Controls/FIELD OF VIEW/Forward", "Controls/FIELD OF VIEW/Back", "Close"];

    /// <summary>Adds the bot to the run; from now on the pointer is the bot's.</summary>
    public static MenuBot Install()
    {
        var go = new GameObject("MenuBot");
        DontDestroyOnLoad(go);
        return go.AddComponent<MenuBot>();
    }

    protected override void Awake() => pointer = Input.InstallSimulated();

    protected override void Update()
    {
        // A press under way finishes first: one step a frame, as a hand moves, presses and lets go.
        if (presses.Count > 0)
        {
            presses.Dequeue()();
            return;
        }
        if (IsNone(UIManager.Instance) || IsNone(GameManager.Instance)) return;
        // Every level it starts, from the gun shop or with NEXT.
        bool playing = GameManager.Instance.Require().isGameplay;
        if (playing && !wasPlaying)
            Debug.Log($"Autoplay: playing {Num(GameManager.Instance.Require().currentEpisode)}:{Num(Variables.selectedLevel)} with gun {Num(UserPrefs.currentGunIndex)}");
        wasPlaying = playing;
        if (FindObjectOfType<TestAdvert>() != null) return;
        string now = Current();
        if (now != screen)
        {
            screen = now;
            settled = 0f;
            if (now.Length > 0) Debug.Log("Autoplay: on " + now);
            return;
        }
        settled += Time.unscaledDeltaTime;
        if (settled < SettleSeconds) return;
        settled = 0f;
        Act(now);
    }

    /// <summary>What a person would be looking at: an open sub-menu over everything, else the screen.</summary>
    private static string Current()
    {
        foreach (var sub in new[] { "noVideo", "noCoins", ComingSoon.MenuName, "exit", Scenes.Ui.SettingsUi.MenuName })
            if (Shown(sub) != null) return sub;
        foreach (var name in new[] { "PrivacyPolicy", "ModeSelection", "LevelSelection", "gunSelection", "RewardWheel", CardScreen.MenuName, "LevelComplete", "LevelFail", "Revive", "Loading", "HUD" })
            if (UIManager.Instance.Require().GetActiveMenu(name)) return name == "LevelComplete" && SpinGame() != null ? "SpinGame" : name;
        return "";
    }

    private void Act(string now)
    {
        switch (now)
        {
            case "noVideo":
            case "noCoins":
                Click(now, "Close");
                break;
            case ComingSoon.MenuName:
                Click(now, "Close");
                leaveAfterComingSoon = true;
                break;
            case "exit":
                Click(now, "Stay");
                break;
            case "PrivacyPolicy":
                Click(now, "Accept");
                break;
            case "ModeSelection":
                if (settingsStep < 0)
                {
                    settingsStep = 0;
                    Click("CoinsBar", "SettingsButton");
                }
                else Click(now, RewardBot.FreeOffer(ScreenObject(CardScreen.MenuName)) ?? "Mode1");
                break;
            case Scenes.Ui.SettingsUi.MenuName:
                Click(now, SettingsPresses[Math.Min(Math.Max(settingsStep, 0), SettingsPresses.Length - 1)]);
                settingsStep++;
                break;
            case "RewardWheel":
                Press(now, RewardBot.OnWheel(ScreenObject(now)!, "Back"));
                break;
            case CardScreen.MenuName:
                Press(now, RewardBot.OnCards(ScreenObject(now)!));
                break;
            case "SpinGame":
                Press("LevelComplete", RewardBot.OnWheel(SpinGame()!, "Continue"));
                break;
            case "LevelSelection":
                int highest = Math.Min(UserPrefs.unlockedLevelsPerEp[1], Constants.levelsPerEpisode[1] - 1);
                Click(now, "Level " + (highest + 1));
                break;
            case "gunSelection":
                Shop();
                break;
            case "LevelComplete":
                // A free spin may come first: the bot goes on to the results.
                if (ScreenObject(now) is GameObject popup && Descendant(popup.transform, "btn_Next") == null)
                {
                    Click(now, "Continue");
                    break;
                }
                // After the last car level NEXT says the next mode is coming soon; the bot goes home then.
                Click(now, leaveAfterComingSoon ? "mainMenu" : "btn_Next");
                leaveAfterComingSoon = false;
                break;
            case "LevelFail":
                Click(now, "Restart");
                break;
            case "Revive":
                Click(now, "WatchVideo");
                break;
        }
    }

    /// <summary>Buys the cheapest gun it does not own while the coins reach; otherwise plays with the selected gun.</summary>
    private void Shop()
    {
        var shop = FindObjectOfType<GunSelection>();
        if (shop == null || shop.allGuns.Length == 0) return;
        int wanted = -1;
        for (int i = 0; i < shop.allGuns.Length; i++)
        {
            if (UserPrefs.guns[i] || shop.allGuns[i].price > UserPrefs.currency) continue;
            if (wanted < 0 || shop.allGuns[i].price < shop.allGuns[wanted].price) wanted = i;
        }
        int target = wanted >= 0 ? wanted : UserPrefs.currentGunIndex;
        int centred = shop.CentredGun;
        if (centred != target)
        {
            Click("gunSelection", centred < target ? "NextGun" : "PreviousGun");
            return;
        }
        if (wanted >= 0)
        {
            Debug.Log($"Autoplay: buying gun {wanted} for {Num(shop.allGuns[wanted].price)} coins, with {Num(UserPrefs.currency)}");
            Click("gunSelection", "Buy");
            return;
        }
        Click("gunSelection", "Play");
    }

    /// <summary>Presses the button if there is one to press yet.</summary>
    private void Press(string menu, string? button)
    {
        if (button != null) Click(menu, button);
    }

    /// <summary>The level-complete pop-up's spin wheel while it shows.</summary>
    private static GameObject? SpinGame()
    {
        var wheel = ScreenObject("LevelComplete")?.transform.Find("SpinGame")?.gameObject;
        return wheel != null && wheel.activeInHierarchy ? wheel : null;
    }

    /// <summary>Moves the pointer onto the named button of the menu, presses and lets go, a frame each.</summary>
    private void Click(string menu, string button)
    {
        var root = Shown(menu) ?? ScreenObject(menu);
        var path = button.Split('/', 2);
        var target = root == null ? null : Descendant(root.transform, path[0]);
        if (path.Length > 1) target = target?.Find(path[1]);
        var rect = target?.gameObject.GetComponent<RectTransform>();
        if (rect == null || pointer == null)
        {
            Debug.LogWarning($"Autoplay: there is no {button} to press on {menu}");
            return;
        }
        var at = rect.screenRect.center;
        var input = pointer;
        presses.Enqueue(() => input.MoveMouse(at));
        presses.Enqueue(() => input.PressMouse());
        presses.Enqueue(() => input.ReleaseMouse());
    }

    /// <summary>The sub-menu of that name if one is open, in any container.</summary>
    private static GameObject? Shown(string name)
    {
        var ui = UIManager.Instance.Require();
        var menu = ui.menuUIManager?.IsAlive == true ? ui.menuUIManager.GetSubMenu(name) : null;
        menu ??= ui.gameplayUIManager?.IsAlive == true ? ui.gameplayUIManager.GetSubMenu(name) : null;
        menu ??= ui.subMenus.FirstOrDefault(m => m.name == name)?.menu;
        return menu != null && menu.IsAlive && menu.activeInHierarchy ? menu : null;
    }

    private static GameObject? ScreenObject(string name)
    {
        var ui = UIManager.Instance.Require();
        var menu = ui.menuUIManager?.IsAlive == true ? ui.menuUIManager.GetMenu(name) : null;
        menu ??= ui.gameplayUIManager?.IsAlive == true ? ui.gameplayUIManager.GetMenu(name) : null;
        return menu ?? ui.allMenus.Concat(ui.specialMenus).FirstOrDefault(m => m.name == name)?.menu;
    }

    /// <summary>The first shown object of that name below <paramref name="root"/>.</summary>
    private static Transform? Descendant(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            if (child.gameObject.name == name) return child;
            if (Descendant(child, name) is Transform found) return found;
        }
        return null;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
