using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>The main menu in a real window, answered with real key taps shorter than a frame.</summary>
public class KeyboardWindowTests : WindowTest
{
    /// <summary>Each step waits for what the last key should have done, then taps the next key.</summary>
    private sealed class Typist : Component
    {
        public readonly List<string> reached = new();
        private (string Name, Func<bool> Ready, ulong Key)[] steps = [];
        private XKeyboard? keyboard;
        private int step;
        private float since;

        private static string? Selected => EventSystem.current?.navigation.selected?.name;
        private static bool QuestionShown => GameObject.Find("exit") != null;

        protected internal override void Awake()
        {
            keyboard = new XKeyboard();
            steps =
            [
                ("main menu", () => SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.MainMenuScene
                    && UIManager.Instance.Require().GetActiveMenu("ModeSelection") && since > 0.5f, XKeyboard.Escape),
                // The pointer has not left the question's buttons to the keys yet: the first arrow only selects.
                ("quit question", () => QuestionShown && Selected == null && since > 0.3f, XKeyboard.Right),
                ("STAY selected first", () => Selected == "Stay", XKeyboard.Right),
                ("QUIT selected", () => Selected == "Quit", XKeyboard.Left),
                ("STAY selected", () => Selected == "Stay", XKeyboard.Return),
                ("question closed", () => !QuestionShown && since > 0.3f, XKeyboard.Escape),
                // Still on the keys, the question shown again selects STAY at once.
                ("question again, STAY selected", () => QuestionShown && Selected == "Stay", XKeyboard.Right),
                ("QUIT selected again", () => Selected == "Quit", XKeyboard.Return),
            ];
        }

        protected internal override void Update()
        {
            since += Time.unscaledDeltaTime;
            if (step == steps.Length || !steps[step].Ready()) return;
            reached.Add(steps[step].Name);
            keyboard!.Tap(steps[step].Key);
            step++;
            since = 0f;
        }

        protected internal override void OnDestroy() => keyboard?.Dispose();
    }

    [Fact]
    public void Key_taps_open_the_quit_question_move_between_its_buttons_stay_and_then_quit()
    {
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; isPolicyAccepted : True : System.Boolean\n");
        Typist typist = null!;

        RunWindow(new LaunchOptions(), () => EngineObject.DontDestroyOnLoad((typist = new GameObject("Typist").AddComponent<Typist>()).gameObject), seconds: 40f, TimeSpan.FromMinutes(3));

        Assert.Equal(["main menu", "quit question", "STAY selected first", "QUIT selected", "STAY selected", "question closed",
            "question again, STAY selected", "QUIT selected again"], typist.reached);
        Assert.True(Application.isQuitting, "QUIT pressed with Enter did not end the game");
    }
}
