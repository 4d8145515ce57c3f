using System.Globalization;
using System.Text.RegularExpressions;
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Tests.Ads;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>A level with fake advert networks, and ways to open its pop-ups, read their parts and follow the scene loads they start.</summary>
public abstract class PopupTest : AdsTest
{
    protected static PopUpUI Popup(string screen) => GameplayUIManager.Instance.Require().GetMenu(screen)!.GetComponent<PopUpUI>()!;

    protected static GameObject Part(string screen, string path) => GameplayUIManager.Instance.Require().GetMenu(screen)!.transform.Find(path)!.gameObject;

    protected static Vector2 Position(string screen, string path) => Part(screen, path).GetComponent<RectTransform>()!.anchoredPosition;

    /// <summary>Plays a car level, then makes it a level of <paramref name="episode"/> and opens the pop-up as the level's end does.</summary>
    protected PopUpUI PlayAndOpen(string screen, int episode, int level)
    {
        PlayWithAds(1, episode == 1 ? level : 0);
        GameManager.Instance.Require().currentEpisode = episode;
        Variables.selectedLevel = level;
        UIManager.Instance.Require().SwitchMenu(screen);
        return Popup(screen);
    }

    /// <summary>Presses, then steps until the scene load it started is over; returns the loaded scene.</summary>
    protected static Constants.SceneName PressAndLoad(Action press)
    {
        var before = GameManager.Instance.Require().asyncOperation;
        press();
        var load = GameManager.Instance.Require().asyncOperation;
        Assert.True(load != null && load != before, "the press loads a scene");
        StepUntil(() => load!.isDone, 2f);
        Step();
        return (Constants.SceneName)SceneManager.GetActiveScene().buildIndex;
    }

    protected static void AssertNoSceneLoad(Action press)
    {
        var before = GameManager.Instance.Require().asyncOperation;
        press();
        Assert.Same(before, GameManager.Instance.Require().asyncOperation);
    }

    /// <summary>What the save file holds for an unlock entry, or none when nothing was saved.</summary>
    protected int? SavedUnlock(int slot)
    {
        var path = DataFile(SaveStore.FileName);
        if (!File.Exists(path)) return null;
        var match = Regex.Match(File.ReadAllText(path), $@"unlockLvlEp{slot} : (-?\d+) :");
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }
}
