using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Links;

/// <summary>
/// The grown-up's question before a link out of the game, on its own canvas over everything: a times-table question in
/// digits and four answer buttons in places drawn for each question. The right answer closes the gate and runs what
/// waited for it; a wrong one, the close button or the back key closes it and runs nothing.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const string OBJECT_NAME = "parentalGate";
    public const string RIGHT_ANSWER = "gateAnswerRight";
    public const string WRONG_ANSWER = "gateAnswerWrong";
    public const string CLOSE_BUTTON = "gateClose";
    public const string PASSED_LOG = "Parental gate passed";
    public const string CLOSED_LOG = "Parental gate closed";

    public AudioClip? audioRight;
    public AudioClip? audioWrong;

    [NotCopied] private SceneObject? _panel;
    [NotCopied] private Text? _question;
    [NotCopied] private (RectTransform Button, Text Label)[] _answers = [];
    [NotCopied] private Vector2[] _places = [];
    [NotCopied] private Action? _onPassed;

    /// <param name="panel">The whole-screen panel that shows the question.</param>
    /// <param name="answers">The right answer's button first, then the wrong ones'.</param>
    /// <param name="places">The positions of the four answer places.</param>
    internal void Configure(SceneObject panel, Text question, (RectTransform Button, Text Label)[] answers, Vector2[] places)
    {
        _panel = panel;
        _question = question;
        _answers = answers;
        _places = places;
    }

    /// <summary>Shows <paramref name="question"/>; <paramref name="onPassed"/> runs once it is answered right. A gate already open takes the new question instead.</summary>
    public void Ask(GateQuestion question, Action onPassed)
    {
        var panel = Part(_panel, "_panel");
        Part(_question, "_question").Value = string.Create(CultureInfo.InvariantCulture, $"{question.Left} × {question.Right} = ?");
        Place(0, question.RightPlace, question.Answer);
        var wrongPlaces = Enumerable.Range(0, GateQuestion.Places).Where(p => p != question.RightPlace).ToArray();
        for (var i = 0; i < question.WrongAnswers.Count; i++)
            Place(i + 1, wrongPlaces[i], question.WrongAnswers[i]);
        _onPassed = onPassed;
        panel.SetActive(true);
    }

    private void Place(int answer, int place, int value)
    {
        var (button, label) = _answers[answer];
        button.AnchoredPosition = _places[place];
        label.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The right answer: closes the gate and runs what waited for it.</summary>
    public void Pass()
    {
        var passed = _onPassed;
        Hide(PASSED_LOG, audioRight);
        passed?.Invoke();
    }

    /// <summary>A wrong answer, the close button or the back key: closes the gate and runs nothing.</summary>
    public void Close() => Hide(CLOSED_LOG, audioWrong);

    private void Hide(string line, AudioClip? sound)
    {
        _onPassed = null;
        Part(_panel, "_panel").SetActive(false);
        Log.Info(line);
        if (sound is not null && GetComponent<AudioSource>() is { } source)
            AudioUtils.PlaySound(source, sound);
    }

    private T Part<T>(T? part, string field) where T : class =>
        part ?? throw new InvalidOperationException($"{field} of the parental gate {Name} is not set.");
}
