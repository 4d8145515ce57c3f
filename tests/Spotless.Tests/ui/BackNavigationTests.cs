/*
 * Sends real Escape taps through simulated input and checks which screens remain. The constructor
 * installs the input and hides sub menus, so each test starts with none in the way. An open sub
 * menu takes Escape first; otherwise the menus go back a screen, except in a level.
 */
using Spotless.Core;
using Spotless.Platform.Input;

namespace Spotless.Tests.Ui;

/// <summary>Escape, screen by screen, through the UI manager's back table.</summary>
public class BackNavigationTests : MenuTest
{
    private readonly SimulatedInput person;

    public BackNavigationTests()
    {
        person = Input.InstallSimulated();
        manager.HideAllSubMenus();
    }

    private void Escape()
    {
        person.TapKey(KeyCode.Escape);
        Step(2);
    }

    [Fact]
    public void Escape_closes_a_sub_menu_first_then_goes_back_one_screen_and_on_the_mode_selection_asks_to_quit()
    {
        Open(Constants.SceneName.MainMenuScene);
        manager.SwitchMenu("gunSelection");

        var steps = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Four taps walk from gunSelection to LevelSelection, then to ModeSelection, then open
            // the exit question, and the fourth closes that question again.
            Escape();
            steps.Add(string.Join(" ", ShownScreens()) + (Shown("exit") ? " + exit" : ""));
        }

        Assert.Equal(["LevelSelection", "ModeSelection", "ModeSelection + exit", "ModeSelection"], steps);
    }

    [Fact]
    public void In_a_level_escape_is_not_the_menus_but_it_still_closes_a_sub_menu()
    {
        Open(Constants.SceneName.GameplayScene);
        manager.SwitchMenu("HUD");
        Escape();
        Assert.Equal(["HUD"], ShownScreens());

        manager.SubMenu("BuyWater");
        Escape();
        Assert.False(Shown("BuyWater"));
        Assert.Equal(["HUD"], ShownScreens());
    }
}
