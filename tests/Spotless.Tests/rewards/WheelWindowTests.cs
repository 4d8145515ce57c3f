using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;
using Spotless.Tests.Ui;
using Spotless.Ui;

namespace Spotless.Tests.Rewards;

/// <summary>The level-complete wheel in a real window: pressed with the pointer, photographed as it spins, stops and pays.</summary>
public class WheelWindowTests : WindowTest
{
    private sealed class Player : Component
    {
        public readonly List<string> taken = new();
        public int coinsBefore, coinsAfterStop, drawn = -1, landed = -1;
        public bool gunOwnedAfter;
        private (Func<bool> Ready, Action Act)[] steps = [];
        private int step;
        private float since;
        private SimulatedInput? pointer;

        private static GameObject SpinGame => GameplayUIManager.Instance.GetMenu("LevelComplete")!.transform.Find("SpinGame")!.gameObject;
        private static SpinWheel Wheel => SpinGame.GetComponentInChildren<SpinWheel>()!;

        protected internal override void Awake()
        {
            pointer = Input.InstallSimulated();
            steps =
            [
                (() => GameManager.Instance.isGameplay && since > 1f, () => GameplayManager.instance.LevelComplete()),
                (() => SpinGame.activeInHierarchy && FindObjectOfType<TestAdvert>() == null && since > 1.5f, () => Shoot("wheel-ready")),
                (() => since > 0.2f, () =>
                {
                    // Only the first gun's slot can win, so the run shows a gun being won.
                    foreach (var prize in Wheel.GetComponentsInChildren<PrizeSlot>())
                        prize.slot!.Probability = prize.rewardType == RewardType.GUNS && prize.gunIndex == 1 ? 1f : 0f;
                    coinsBefore = UserPrefs.currency;
                    Press(WheelScreen.FreeButton);
                }),
                (() => since > 0.1f, () => Release()),
                (() => Wheel.isSpinning && since > 1.2f, () =>
                {
                    drawn = Wheel.drawnSlot;
                    Shoot("wheel-spinning");
                }),
                (() => !Wheel.isSpinning, () => landed = Wheel.slotUnderPointer),
                (() => since > 0.3f, () => Shoot("wheel-stopped")),
                (() => since > 3.5f, () =>
                {
                    coinsAfterStop = UserPrefs.currency;
                    gunOwnedAfter = UserPrefs.guns[1];
                    Shoot("wheel-claim");
                }),
                (() => since > 0.2f, () => Press(WheelScreen.ClaimButton)),
                (() => since > 0.1f, () => Release()),
                (() => since > 0.8f, () => Shoot("wheel-after")),
                (() => since > 0.2f, Application.Quit),
            ];
        }

        private void Press(string button)
        {
            var rect = SpinGame.GetComponentsInChildren<Button>().First(b => b.gameObject.name == button).rectTransform;
            pointer!.MoveMouse(rect.screenRect.center);
            pointer.PressMouse();
        }

        private void Release() => pointer!.ReleaseMouse();

        private void Shoot(string name)
        {
            Capture(name);
            taken.Add(name);
        }

        protected internal override void Update()
        {
            since += Time.unscaledDeltaTime;
            if (step == steps.Length || !steps[step].Ready()) return;
            steps[step].Act();
            step++;
            since = 0f;
        }
    }

    [Fact]
    public void The_level_complete_wheel_spins_when_pressed_stops_on_the_drawn_gun_and_pays_it_once()
    {
        Player? player = null;
        RunWindow(new LaunchOptions { Level = (1, 2) }, () =>
        {
            player = new GameObject("WheelPlayer").AddComponent<Player>();
            EngineObject.DontDestroyOnLoad(player);
        }, seconds: 60f, TimeSpan.FromMinutes(4));

        Assert.Equal(["wheel-ready", "wheel-spinning", "wheel-stopped", "wheel-claim", "wheel-after"], player!.taken);
        Assert.True(player.drawn >= 0);
        Assert.Equal(player.drawn, player.landed);
        Assert.True(player.gunOwnedAfter);
        Assert.Equal(1, UserPrefs.currentGunIndex);
        Assert.Equal(player.coinsBefore, player.coinsAfterStop);
        Assert.Single(Debug.Captured, l => l.Text.Contains("Wheel prize: Hydro"));
    }
}
