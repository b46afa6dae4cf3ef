namespace PebbleNook.Engine.Routines;

/// <summary>Something that a routine can yield, to go on at the first later frame in which it is done.</summary>
public interface IWait
{
    bool IsDone { get; }
}
