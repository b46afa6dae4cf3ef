namespace PebbleNook.Engine.Routines;

/// <summary>For tasks that nobody waits for.</summary>
public static class Unawaited
{
    /// <summary>Lets a task run on by itself. Unlike discarding it, this logs its failure.</summary>
    public static void Forget(this Task task) =>
        task.ContinueWith(
            static failed => Log.Exception(failed.Exception!.GetBaseException()),
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously
        );
}
