/*
 * Checks that InstantiateMenu builds a template once: an object that was placed and then hidden
 * still carries the tag and blocks a second build, and asking for Enjoying, which the test leaves
 * unset, builds nothing more.
 */
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

public class MenusDatabaseTests : GameTest
{
    [Fact]
    public void A_menu_is_placed_only_when_no_object_carries_its_tag_shown_or_hidden()
    {
        int built = 0;
        var database = new MenusDatabase { RateUs = new MenuTemplate("RateUs", new Prefab("RateUs", _ => built++)) };

        database.InstantiateMenu(database.RateUs);
        var placed = GameObject.FindWithTag("RateUs");
        Assert.NotNull(placed);
        placed!.SetActive(false);
        database.InstantiateMenu(database.RateUs);
        database.InstantiateMenu(database.Enjoying);

        Assert.Equal(1, built);
    }
}
