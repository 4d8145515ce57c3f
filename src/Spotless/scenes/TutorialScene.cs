using System.Numerics;
using Spotless.Content.Tutorial;
using Spotless.Platform.Engine;
using Spotless.Scenes.Gameplay;
using Spotless.Scenes.Tutorial;
using Spotless.Tutorial;
using Spotless.Ui;
using Spotless.Washing;

namespace Spotless.Scenes;

/// <summary>
/// Builds the TutorialScene: the car-wash yard with one small job, played as a level is, and the
/// tutorial over it: the pop-up cards on the controls, then the guide's steps (walk into the ring,
/// spray the bin, light up its dirt), each with its pointer.
/// </summary>
public static class TutorialScene
{
    /// <summary>The guide's words for each step, in step order; control names in braces follow the device in use.</summary>
    public static readonly string[] Lines =
    [
        "Hi, I'm Suds! See the glowing ring on the ground? Walk into it with {walk}, looking round with {look}.",
        "Great! Now aim at the muddy bin and {spray} to blast the mud away.",
        "That's it! Press {highlight} to light up any dirt you missed, and keep going until the bin shines.",
    ];

    public static void Build(Scene scene)
    {
        Content.Yard.CarWashYard.Build();
        GameplayManagers.Build();
        var ui = GameplayUi.Build();
        var guide = TutorialUi.GuideMenu(ui);
        var popup = TutorialUi.TutorialPopup(ui);
        ui.subMenus = [.. ui.subMenus, new GameplayUIManager.AllMenus(GuideLine.GuideMenu, guide.gameObject), new GameplayUIManager.AllMenus("TutorialPopup", popup.gameObject)];
        ui.gameObject.AddComponent<TutorialFinale>().banner = TutorialUi.Banner(ui);
        TutorialUi.PauseWithoutRestart(ui.GetMenu("Pause"));

        var manager = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        var details = ui.uiController.transform.Find("DetailsButton");
        manager.ObjectsToHide = details == null ? [] : [details.gameObject];
        GameObject[] indications =
        [
            MarkedArea.Ring(TutorialContent.AreaSpot, PowerWashController.TutorialTag),
            MarkedArea.Arrow(null, TutorialContent.BinSpot + new Vector3(0f, 1.75f, 0f)),
            TutorialUi.HighlightPointer(ui.uiController),
        ];
        manager.tutorials = new Tutorials[Lines.Length];
        for (int i = 0; i < Lines.Length; i++)
        {
            var step = new GameObject("Step " + i);
            step.transform.SetParent(manager.transform, false);
            var line = step.AddComponent<GuideLine>();
            line.text = Lines[i];
            line.guide = guide;
            line.tutorial = popup;
            step.SetActive(false);
            indications[i].SetActive(false);
            manager.tutorials[i] = new Tutorials { name = "Step " + i, i = i, tutorialObj = step, indication = indications[i] };
        }
    }
}
