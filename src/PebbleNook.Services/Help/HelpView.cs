using PebbleNook.Services.StandIns;

namespace PebbleNook.Services.Help;

/// <summary>The help service's own screen: its questions and answers, or a conversation with the support team.</summary>
public sealed class HelpView(bool isConversation, IReadOnlyList<HelpView.Entry> entries) : OutsideView
{
    public bool IsConversation => isConversation;

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>One question with its answer.</summary>
    public sealed record Entry(string Question, string Answer);
}
