/*
 * Draws 500 questions from one seeded random source and checks both the limits of each question
 * and the spread over all of them.
 */
using DressUp.Game.Links;

namespace DressUp.Tests.Game.Links;

public sealed class GateQuestionTests
{
    [Fact]
    public void Every_question_multiplies_two_numbers_from_3_to_9_and_offers_three_different_wrong_answers_anywhere()
    {
        // The fixed seed repeats the same draws in every run, so the spread checks below cannot
        // fail by chance.
        var random = new Random(20261230);
        var questions = Enumerable.Range(0, 500).Select(_ => GateQuestion.Draw(random)).ToArray();

        Assert.All(questions, q =>
        {
            Assert.InRange(q.Left, 3, 9);
            Assert.InRange(q.Right, 3, 9);
            Assert.Equal(3, q.WrongAnswers.Count);
            Assert.Equal(3, q.WrongAnswers.Distinct().Count());
            Assert.All(q.WrongAnswers, w => Assert.True(w > 0 && w != q.Answer, $"{q}: wrong answer {w}"));
        });
        // Left and right factors are pooled, so each number from 3 to 9 has to turn up on one side
        // at least.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], questions.Select(q => q.Left).Union(questions.Select(q => q.Right)).Order());
        Assert.Equal([0, 1, 2, 3], questions.Select(q => q.RightPlace).Distinct().Order());
    }
}
