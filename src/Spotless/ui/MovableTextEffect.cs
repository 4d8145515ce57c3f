using System.Collections;
using System.Globalization;
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>
/// A gain made visible: the amount flies from where it was earned to the coin label while a stream
/// of coins follows it. Positions are screen pixels.
/// </summary>
public sealed class MovableTextEffect : Component
{
    /// <summary>Coins in the stream of a gain, and seconds between them.</summary>
    public const int StreamCoins = 6;
    public const float StreamInterval = 0.1f;

    /// <summary>Share of the flight after which a gain to a chosen target is credited.</summary>
    public const float CreditAt = 0.3f;

    public Text? text;
    public RectTransform? finalTransform;
    public Transform? parent;
    public AnimationCurve movementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Prefab? cashTemplate;

    protected override void OnEnable() => ValueTween.Stop(gameObject);

    /// <summary>Credits <paramref name="currencyAmount"/> as the text leaves and counts the bar up a second later.</summary>
    public void ShowCurrencyEffect(Vector3 startPosition, int currencyAmount)
    {
        Begin(currencyAmount);
        StartCoroutine(Move(startPosition, currencyAmount));
        StartCoroutine(CoinStream(startPosition, finalTransform, StreamCoins));
    }

    /// <summary>Flies to <paramref name="finalObj"/>; credits the coins at 30% of the way when asked to.</summary>
    public void ShowCurrencyEffectAtoB(Vector3 startPosition, RectTransform finalObj, int coins, bool UpdateCoins)
    {
        Begin(coins);
        StartCoroutine(MoveAtoB(startPosition, finalObj, coins, UpdateCoins));
        StartCoroutine(CoinStream(startPosition, finalObj, Math.Min(Math.Abs(coins), StreamCoins)));
    }

    private void Begin(int amount)
    {
        if (text != null) text.text = amount.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    private IEnumerator Move(Vector3 start, int amount)
    {
        yield return null;
        Place(start);
        CurrencyCounter.instance?.UpdateCurrency(amount, 1f);
        yield return Fly(start, finalTransform, null);
    }

    private IEnumerator MoveAtoB(Vector3 start, RectTransform target, int coins, bool updateCoins)
    {
        yield return null;
        Place(start);
        bool credited = !updateCoins;
        yield return Fly(start, target, t =>
        {
            if (credited || t <= CreditAt) return;
            credited = true;
            CurrencyCounter.instance?.UpdateCurrency(coins);
        });
    }

    private IEnumerator Fly(Vector3 start, RectTransform? target, Action<float>? progress)
    {
        var from = new Vector2(start.X, start.Y);
        for (float t = 0f; ; t = MathF.Min(1f, t + Time.deltaTime))
        {
            var to = target != null && target.IsAlive ? target.position : from;
            if (text != null) text.rectTransform.position = Vector2.Lerp(from, to, movementCurve.Evaluate(t));
            progress?.Invoke(t);
            if (t >= 1f) break;
            yield return null;
        }
        gameObject.SetActive(false);
    }

    private IEnumerator CoinStream(Vector3 start, RectTransform? target, int count)
    {
        yield return null;
        for (int i = 0; i < count; i++)
        {
            if (cashTemplate != null && target != null)
            {
                var coin = Instantiate(cashTemplate, parent ?? transform);
                coin.transform.localScale = Vector3.One;
                coin.GetComponent<CoinMove>()?.SetCoinsMove(start, target);
            }
            yield return new WaitForSeconds(StreamInterval);
        }
    }

    private void Place(Vector3 start)
    {
        if (text != null) text.rectTransform.position = new Vector2(start.X, start.Y);
    }
}
