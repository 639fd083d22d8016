namespace DressUp.Game.Links;

/// <summary>
/// A grown-up's question: the product of two numbers from 3 to 9, with three wrong answers close to it, and the place
/// (0 to 3) among the four answer buttons where the right one shows.
/// </summary>
public sealed record GateQuestion(int Left, int Right, IReadOnlyList<int> WrongAnswers, int RightPlace)
{
    public const int Smallest = 3;
    public const int Largest = 9;
    public const int Places = 4;

    public int Answer => Left * Right;

    /// <summary>
    /// Draws the numbers, the right answer's place and three different wrong answers: a neighbouring row or column of
    /// the times table, or a number a little off the product, so none can be told from the right one by its look.
    /// </summary>
    public static GateQuestion Draw(Random random)
    {
        var left = random.Next(Smallest, Largest + 1);
        var right = random.Next(Smallest, Largest + 1);
        var product = left * right;
        int[] near = [(left + 1) * right, (left - 1) * right, left * (right + 1), left * (right - 1), product + 1, product - 1, product + 2, product - 2, product + 10, product - 10];
        random.Shuffle(near);
        var wrong = near.Where(n => n > 0 && n != product).Distinct().Take(Places - 1).ToArray();
        return new GateQuestion(left, right, wrong, random.Next(Places));
    }
}
