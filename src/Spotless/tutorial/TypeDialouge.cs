using System.Collections;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Tutorial;

/// <summary>A typewriter for any label: types its text letter by letter, with events as it starts and some time after it ends.</summary>
public sealed class TypeDialouge : Component
{
    /// <summary>Seconds per letter, and from the last letter to <see cref="dialogueEnded"/>.</summary>
    public const float LetterSeconds = 0.03f, EndDelay = 2f;

    public Text? txt;

    /// <summary>Typed at the first frame.</summary>
    public string dialogue = "";

    public readonly SceneEvent dialogueStarted = new();
    public readonly SceneEvent dialogueEnded = new();
    public Coroutine? typingRoutine;

    protected override void Start() => StartTypeWriter(dialogue);

    public void StartTypeWriter(string text)
    {
        dialogueStarted.Invoke();
        if (typingRoutine != null) StopCoroutine(typingRoutine);
        typingRoutine = StartCoroutine(Type(text));
    }

    private IEnumerator Type(string text)
    {
        if (txt != null) txt.text = "";
        yield return Typing.Letters(text, LetterSeconds, c =>
        {
            if (txt != null) txt.text += c;
        });
        yield return new WaitForSeconds(EndDelay);
        typingRoutine = null;
        dialogueEnded.Invoke();
    }
}
