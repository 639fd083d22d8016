/// <summary>Easing curves over a progress k from 0 to 1.</summary>
public static class Easing
{
    /// <summary>Curves that overshoot their end and come back.</summary>
    public static class Back
    {
        public const float s = 1.70158f;
        public const float s2 = 2.5949095f;

        /// <summary>0 at k = 0 and 1 at k = 1, overshooting 1 in between (about 1.1 near k = 0.6).</summary>
        public static float Out(float k)
        {
            var t = k - 1f;
            return t * t * ((s + 1f) * t + s) + 1f;
        }
    }
}
