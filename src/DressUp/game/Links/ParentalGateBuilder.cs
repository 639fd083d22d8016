using System.Numerics;
using DressUp.Game.Audio;
using DressUp.Game.Content;
using DressUp.Game.Ui;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace DressUp.Game.Links;

/// <summary>
/// Builds the parental gate for the running host: a canvas over every other (the house ads and the networks' test ads
/// included) that survives scene switches, with the whole-screen panel <see cref="ParentalGate.OBJECT_NAME"/>, closed.
/// On the panel a card with the grown-up's lock sign, the close button, the question and the four answer places.
/// The panel takes every press and the back key while it shows.
/// </summary>
internal static class ParentalGateBuilder
{
    public const string CANVAS_NAME = "ParentalGateCanvas";
    public const int SORTING_ORDER = 31000;

    private static readonly Vector2 Card = new(940, 1200);
    private static readonly Vector2 Answer = new(330, 250);
    private const float Corner = 150;
    private const float Edge = 40;

    /// <summary>The answer places, from the card's centre: two rows of two below the question.</summary>
    private static readonly Vector2[] Places = [new(-195, 10), new(195, 10), new(-195, -300), new(195, -300)];

    public static ParentalGate Build(IGameContent content)
    {
        var canvas = UiFactory.Canvas(CANVAS_NAME, SORTING_ORDER);
        canvas.SceneObject.MarkSurvivesSceneChange();
        var screen = EngineHost.Current.Platform.Screen;
        var scale = canvas.SceneObject.GetComponent<CanvasScaler>()!.ScaleFactorFor(screen.Width, screen.Height);
        Sprite Ui(string name, Vector2 units) => content.Art.UiPicture(content.Catalogue.UiPicture(name), Pixels(units.X, scale), Pixels(units.Y, scale));

        var panel = UiFactory.Fill(canvas.Transform, ParentalGate.OBJECT_NAME, UiPalette.Dim);
        var card = UiFactory.Image(panel.Transform, "gateCard", Ui("panel", Card), UiFactory.Center, Vector2.Zero, Card);
        var sign = new Vector2(140, 140);
        UiFactory.Image(card.Transform, "gateLock", Ui("lock", sign), UiFactory.TopLeft, new Vector2(Edge + 10, -(Edge + 10)), sign).RaycastTarget = false;
        var corner = new Vector2(Corner, Corner);
        var close = UiFactory.Button(card.Transform, ParentalGate.CLOSE_BUTTON, Ui("btn_close", corner), UiFactory.TopRight, new Vector2(-Edge, -Edge), corner);
        var question = UiFactory.Label(card.Transform, "gateQuestion", "", 130, UiPalette.Ink, TextAnchor.MiddleCenter, UiFactory.Top, new Vector2(0, -230), new Vector2(860, 200));

        var gate = canvas.SceneObject.AddComponent<ParentalGate>();
        gate.audioRight = GameSounds.Pop;
        gate.audioWrong = GameSounds.Whoosh;
        canvas.SceneObject.AddComponent<AudioSource>().Volume = 1;
        var picture = Ui("btn_item", Answer);
        var answers = new (RectTransform, Text)[GateQuestion.Places];
        for (var i = 0; i < answers.Length; i++)
        {
            var name = i == 0 ? ParentalGate.RIGHT_ANSWER : ParentalGate.WRONG_ANSWER + (i - 1);
            var button = UiFactory.Button(card.Transform, name, picture, UiFactory.Center, Places[i], Answer);
            button.OnClick.AddListener(i == 0 ? _ => gate.Pass() : _ => gate.Close());
            answers[i] = ((RectTransform)button.Transform, UiFactory.Label(button.Transform, "gateAnswerText", "", 120, UiPalette.Ink, TextAnchor.MiddleCenter));
        }
        close.OnClick.AddListener(_ => gate.Close());
        BackKeyButtons.On(panel.SceneObject, close);

        gate.Configure(panel.SceneObject, question, answers, Places);
        panel.SceneObject.SetActive(false);
        return gate;
    }

    private static int Pixels(float units, float scale) => Math.Max(1, (int)MathF.Ceiling(units * scale));
}
