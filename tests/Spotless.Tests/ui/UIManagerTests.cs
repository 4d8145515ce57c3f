/*
 * Checks which menus the UI manager shows after each call, across three layers: screens, sub-menus
 * over them, and special menus apart from both. A test first opens a scene, since the manager
 * looks for menus in the loaded scene before its own list, and then calls the manager by menu
 * name. ShownScreens answers for the screen layer alone, so sub-menus and special menus are
 * checked one by one with Shown.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

public class UIManagerTests : MenuTest
{
    /// <summary>
    /// Passing false as the second argument adds Pause without hiding the HUD first, so closing
    /// Pause has a screen to leave behind.
    /// </summary>
    [Fact]
    public void Pause_opens_over_the_hud_and_closing_it_leaves_the_hud()
    {
        Open(Constants.SceneName.GameplayScene);
        manager.SwitchMenu("HUD");
        manager.SwitchMenu("Pause", false);
        Assert.Equal(["HUD", "Pause"], ShownScreens());

        manager.CloseMenu("Pause");
        Assert.Equal(["HUD"], ShownScreens());
    }

    [Fact]
    public void Switching_to_the_screen_already_shown_only_logs_its_name()
    {
        Open(Constants.SceneName.GameplayScene);
        manager.SwitchMenu("HUD");
        manager.SubMenu("BuyWater");
        // A real switch to the HUD turns the exit button on, so finding it still off afterwards
        // proves that the second call stopped early. The log is cleared so that the name can only
        // come from that call.
        manager.exitButton!.SetActive(false);
        Debug.ClearCaptured();

        manager.SwitchMenu("HUD");

        Assert.True(Debug.HasLogged("HUD"));
        Assert.Equal(["HUD"], ShownScreens());
        Assert.True(Shown("BuyWater"));
        Assert.False(manager.exitButton.activeSelf, "the top bar is not touched either");
    }

    /// <summary>
    /// Names match by exact case, so "hud" and "Coinsbar" are as unknown as "Settings".
    /// </summary>
    [Fact]
    public void An_unknown_name_hides_every_screen_on_a_switch_and_changes_nothing_elsewhere()
    {
        Open(Constants.SceneName.GameplayScene);
        manager.SwitchMenu("HUD");
        manager.SubMenu("TutorialPopup");

        // With false as its second argument the switch hides nothing, so an unknown name has no
        // effect at all here.
        manager.SwitchMenu("Settings", false);
        manager.CloseMenu("hud");
        manager.SpecialMenus("Coinsbar");
        Assert.Equal(["HUD"], ShownScreens());
        Assert.True(Shown("TutorialPopup"));
        Assert.False(Shown("CoinsBar"));

        // A plain switch hides the screens even though the name is not found, which leaves none
        // shown. Sub-menus are another layer and stay.
        manager.SwitchMenu("Settings");
        Assert.Empty(ShownScreens());
        Assert.True(Shown("TutorialPopup"));

        // SubMenu clears its own layer in the same way, whether or not the new name exists.
        manager.SubMenu("Settings");
        Assert.False(Shown("TutorialPopup"));
    }

    [Fact]
    public void A_sub_menu_replaces_the_other_sub_menus_over_the_same_screen()
    {
        Open(Constants.SceneName.GameplayScene);
        manager.SwitchMenu("HUD");
        manager.SubMenu("BuyWater");
        manager.SubMenu("noCoins");

        Assert.False(Shown("BuyWater"));
        Assert.True(Shown("noCoins"));
        Assert.Equal(["HUD"], ShownScreens());
        // GetActiveMenu looks at screens only, so it answers false for a sub-menu that is plainly
        // shown.
        Assert.False(manager.GetActiveMenu("noCoins"), "sub-menus are not screens");

        manager.CloseSubMenu();
        Assert.False(Shown("noCoins"));
    }

    /// <summary>
    /// Each press goes back one level: gunSelection leads to LevelSelection, and LevelSelection to
    /// ModeSelection. ModeSelection has nothing behind it and stays.
    /// </summary>
    [Theory]
    [InlineData("LevelSelection", "ModeSelection")]
    [InlineData("RewardWheel", "ModeSelection")]
    [InlineData("gunSelection", "LevelSelection")]
    [InlineData("ModeSelection", "ModeSelection")]
    public void The_back_button_follows_its_table_in_the_main_menu(string shown, string after)
    {
        Open(Constants.SceneName.MainMenuScene);
        manager.SwitchMenu(shown);
        manager.BackButton();
        Assert.Equal([after], ShownScreens());
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(Constants.SceneName.GameplayScene, "LevelFail")]
    [InlineData(Constants.SceneName.GameplayScene, "LevelComplete")]
    [InlineData(Constants.SceneName.MainMenuScene, "GuideMenu")]
    public void The_back_button_on_a_finished_level_or_the_guide_loads_the_main_menu_behind_the_loading_screen(Constants.SceneName scene, string shown)
    {
        Open(scene);
        manager.SwitchMenu(shown);
        manager.BackButton();
        Assert.Equal(["Loading"], ShownScreens());

        // The load is spread over AsyncLoadFrames frames, so the new scene is checked only after
        // that many and two more.
        Step(SceneManager.AsyncLoadFrames + 2);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// The last value tells whether the back button shows; the exit button must be its opposite.
    /// Both are checked, so a switch that shows both or neither fails.
    /// </summary>
    [Theory]
    [InlineData(Constants.SceneName.MainMenuScene, "ModeSelection", false)]
    [InlineData(Constants.SceneName.MainMenuScene, "gunSelection", true)]
    [InlineData(Constants.SceneName.MainMenuScene, "LevelSelection", true)]
    [InlineData(Constants.SceneName.MainMenuScene, "RewardWheel", false)]
    [InlineData(Constants.SceneName.GameplayScene, "LevelComplete", true)]
    [InlineData(Constants.SceneName.GameplayScene, "LevelFail", true)]
    [InlineData(Constants.SceneName.GameplayScene, "HUD", false)]
    public void Exactly_one_of_exit_and_back_shows_after_a_switch(Constants.SceneName scene, string screen, bool back)
    {
        Open(scene);
        manager.SwitchMenu(screen);
        Assert.Equal(back, manager.backButton!.activeSelf);
        Assert.Equal(!back, manager.exitButton!.activeSelf);
    }

    [Fact]
    public void Scene_menus_are_found_before_the_own_ones_and_a_manager_of_an_unloaded_scene_counts_as_gone()
    {
        Open(Constants.SceneName.GameplayScene);
        // A second HUD in the manager's own list makes the name fit two menus. While the gameplay
        // scene is loaded, its HUD is the one that opens and this one stays hidden.
        var ownHud = Menu("own HUD", manager.gameObject);
        ownHud.SetActive(false);
        manager.allMenus = [.. manager.allMenus, new Spotless.Ui.AllMenus("HUD", ownHud)];
        manager.SwitchMenu("HUD");
        Assert.True(Shown("HUD"));
        Assert.False(ownHud.activeSelf);

        // The intro keeps the stored reference, but that manager went with its scene.
        Open(Constants.SceneName.IntroScene);
        // With no living scene manager to ask, the same name now reaches the manager's own HUD.
        manager.SwitchMenu("HUD");
        Assert.True(ownHud.activeSelf);
        manager.SwitchMenu("Pause", false);
        manager.SubMenu("noCoins");
        manager.CloseMenu("HUD");
        Assert.False(ownHud.activeSelf);
        Assert.False(Debug.HasLogged("failed", LogLevel.Error));
    }

    [Fact]
    public void Special_menus_come_and_go_on_their_own()
    {
        Open(Constants.SceneName.MainMenuScene);
        manager.SwitchMenu("ModeSelection");
        manager.SpecialMenus("CoinsBar");
        // Neither a change of screen nor HideAll touches the special layer; CloseSpecialMenu is
        // what clears it.
        manager.SwitchMenu("LevelSelection");
        manager.HideAll();
        Assert.True(Shown("CoinsBar"));
        Assert.False(manager.GetActiveMenu("CoinsBar"));

        manager.CloseSpecialMenu();
        Assert.False(Shown("CoinsBar"));
    }

    [Fact]
    public void A_scenes_ui_manager_is_registered_while_it_lives_and_forgotten_when_its_scene_goes()
    {
        Open(Constants.SceneName.GameplayScene);
        var gameplay = EngineObject.FindObjectOfType<GameplayUIManager>()!;
        Assert.Same(gameplay, GameplayUIManager.Instance);
        Assert.Same(gameplay, manager.gameplayUIManager);

        // Opening another scene must clear both the static Instance and the manager's reference.
        // The closing switch shows that names are now looked up in the main menu's scene.
        Open(Constants.SceneName.MainMenuScene);
        Assert.Null(GameplayUIManager.Instance);
        Assert.Null(manager.gameplayUIManager);
        Assert.Same(EngineObject.FindObjectOfType<MenuUIManager>(), manager.menuUIManager);
        manager.SwitchMenu("ModeSelection");
        Assert.Equal(["ModeSelection"], ShownScreens());
    }
}
