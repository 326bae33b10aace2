using System.Threading.Tasks;

namespace Hubrush;

/// <summary>A routine wait that lasts until the task has finished (checked once per frame).</summary>
public sealed class WaitForTask : CustomYieldInstruction
{
    private readonly Task _task;

    public WaitForTask(Task task) { _task = task; }

    public override bool keepWaiting => !_task.IsCompleted;
}
