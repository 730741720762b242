namespace PellixRails.Game.Core;

public sealed partial class TimerManager
{
    /// <summary>
    /// One timer. A handler handed out stays valid only until its timer is cancelled or, for a one-shot,
    /// fires; after that the same record may serve a new timer.
    /// </summary>
    public sealed class TimerHandler
    {
        /// <summary>Game time, in seconds, at which the timer fires next.</summary>
        public float time;

        /// <summary>Interval between repeated firings.</summary>
        public float repeatRate;

        /// <summary>True when the timer was created with a positive rate.</summary>
        public bool repeat;

        /// <summary>The callback; one of <see cref="ED_Void"/>, <see cref="ED_1Param{P1}"/>, <see cref="ED_2Param{P1,P2}"/>, <see cref="ED_3Param{P1,P2,P3}"/>.</summary>
        public Delegate? method;

        /// <summary>The arguments passed at every firing, fixed at creation.</summary>
        public object?[]? args;

        /// <summary>Optional key set with <see cref="SetId"/>, compared by identity.</summary>
        public object? id;

        /// <summary>Numeric id given at creation.</summary>
        public int index;

        internal Action<Delegate, object?[]>? invoker;
        internal bool live;

        /// <summary>Sets the key object, for chaining after a <c>DoTime</c>.</summary>
        public TimerHandler SetId(object? key)
        {
            id = key;
            return this;
        }

        /// <summary>Drops the callback and its arguments.</summary>
        public void Clear()
        {
            method = null;
            args = null;
            invoker = null;
        }
    }
}
