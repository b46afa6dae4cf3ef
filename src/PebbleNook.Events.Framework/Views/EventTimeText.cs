using System.Collections;

namespace PebbleNook.Events.Framework.Views;

/// <summary>A label that shows a countdown's shared text: "Loading" until there is one, and "END!" once stopped.</summary>
public class EventTimeText : EventElementAnimation
{
    public const string LoadingText = "Loading";
    public const string EndText = "END!";

    string _timeValue = "";
    bool _isStop = true;

    public required Label text { get; init; }

    /// <summary>Where the countdown writes its text.</summary>
    public required Func<string> Source { get; init; }

    public string Text => text.Text;

    public bool IsStopped => _isStop;

    public override void StartAnimation()
    {
        StopRoutines();
        _timeValue = LoadingText;
        _isStop = false;
        text.ShowTerm(LoadingText);
        Run(C_Follow());
    }

    public override void StopAnimation() => StopAndShowTerm(EndText);

    /// <summary>Stops following and shows that term, in the player's language, until started again.</summary>
    public void StopAndShowTerm(string term)
    {
        _isStop = true;
        StopRoutines();
        text.ShowTerm(term);
    }

    IEnumerator C_Follow()
    {
        while (!_isStop)
        {
            string shared = Source();
            if (shared.Length > 0 && shared != _timeValue)
                text.Text = _timeValue = shared;
            yield return null;
        }
    }
}
