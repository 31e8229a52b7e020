using RampRider.Platform;

namespace RampRider.Game;

public partial class Consent
{
    /// <summary>Holds a routine until a background task has finished; the routine then reads the result on the main thread.</summary>
    sealed class TaskWait : IRoutineWait
    {
        readonly Task task;

        public TaskWait(Task task) => this.task = task;

        public bool KeepWaiting => !task.IsCompleted;
    }
}
