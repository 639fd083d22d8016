/*
 * Keeps a pool of image pieces that is filled when the object is first enabled and reused at each
 * later enabling. OnEnable relaunches the pieces from the origin with new random values; Update
 * then drives each one by its own age, which is negative while it waits, at most the lifetime
 * while it flies, and beyond that once it is hidden. The pieces are not destroyed at the end, so
 * another burst only needs the object to be disabled and enabled again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace DressUp.Minigame.Gifts;

/// <summary>
/// A burst of paper confetti every time its object is shown: pieces shoot up and out from <see cref="origin"/>,
/// fall under gravity, spin, flutter and fade. The pieces are images under this object, made on first use.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    private sealed class Piece(Image image)
    {
        public readonly Image Image = image;
        public Vector2 Velocity;
        public float Spin;
        public float Flutter;
        public float Phase;
        public float Age;
    }

    public List<Sprite> pictures = [];
    public RectTransform? origin;
    public int count = 80;
    public float lifetime = 2.6f;
    public float gravity = 2600;

    [NotCopied] private readonly List<Piece> _pieces = [];

    protected override void OnEnable()
    {
        // With no pictures there is nothing to draw, and the modulo in Launch would divide by
        // zero.
        if (pictures.Count == 0)
            return;
        while (_pieces.Count < count)
        {
            var rect = new RectTransform();
            _ = new SceneObject($"confetti{_pieces.Count}", Transform, rect);
            var image = rect.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            _pieces.Add(new Piece(image));
        }
        // The pieces are children of this object, so the origin's position is converted to its
        // local space; without an origin they start from local zero.
        var start = origin is null ? Vector3.Zero : Transform.InverseTransformPoint(origin.Position);
        for (var i = 0; i < _pieces.Count; i++)
            Launch(_pieces[i], new Vector2(start.X, start.Y), i);
    }

    private void Launch(Piece piece, Vector2 start, int index)
    {
        // 90 degrees is straight up, so the angle lies between 15 and 165 degrees: pieces spread
        // to both sides, but the vertical speed starts out positive.
        var angle = (90 + Next(-75, 75)) * MathF.PI / 180;
        var speed = Next(900, 2100);
        piece.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        piece.Spin = Next(-540, 540);
        piece.Flutter = Next(4, 11);
        piece.Phase = Next(0, MathF.PI * 2);
        // A negative age is a start delay of up to 0.12 seconds, so the pieces do not all appear
        // in the same frame.
        piece.Age = -Next(0, 0.12f);
        var image = piece.Image;
        image.Sprite = pictures[index % pictures.Count];
        var size = Next(34, 58);
        var rect = image.RectTransform;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = start;
        rect.LocalRotationZ = Next(0, 360);
        rect.LocalScale = Vector3.One;
        image.Color = Color.White;
        image.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        foreach (var piece in _pieces)
        {
            piece.Age += dt;
            var o = piece.Image.SceneObject;
            if (piece.Age < 0 || piece.Age > lifetime)
            {
                o.SetActive(false);
                continue;
            }
            o.SetActive(true);
            // The exponential ties the drag to elapsed time and not to the number of frames: after
            // one second about 0.2 of the sideways speed is left at any frame rate.
            var drag = MathF.Exp(-1.6f * dt);
            piece.Velocity = new Vector2(piece.Velocity.X * drag, piece.Velocity.Y * drag - gravity * dt);
            piece.Velocity = piece.Velocity with { Y = MathF.Max(piece.Velocity.Y, -520) };
            var rect = piece.Image.RectTransform;
            rect.AnchoredPosition += piece.Velocity * dt;
            rect.LocalRotationZ += piece.Spin * dt;
            // The cosine swings the width between 1 and -1, so the flat picture seems to turn over
            // like paper.
            rect.LocalScale = new Vector3(MathF.Cos(piece.Phase + piece.Age * piece.Flutter), 1, 1);
            // Opacity stays full until the last half second: with a lifetime of 2.6, age 2.1 gives
            // 1 and age 2.35 gives 0.5.
            var fade = Math.Clamp((lifetime - piece.Age) / 0.5f, 0, 1);
            piece.Image.Color = Color.White with { A = fade };
        }
    }

    private static float Next(float min, float max) => min + (float)EngineHost.Current.Random.NextDouble() * (max - min);
}
