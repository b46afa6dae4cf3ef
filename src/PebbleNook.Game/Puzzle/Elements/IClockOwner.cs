namespace PebbleNook.Puzzle.Elements;

/// <summary>Is told when its <see cref="ClockCounter"/> has counted a delay or a period down.</summary>
public interface IClockOwner
{
    void EventOnDoneCount();
}
