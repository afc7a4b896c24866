namespace UfoClaw.Platform.Common;

/// <summary>
/// The pending answers of the common dialogs, one per kind of dialog: a newer dialog of a kind replaces an answer
/// still pending. A dialog's end may be reported from any thread; the answer runs on the main thread, through the
/// dispatcher, at most once.
/// </summary>
internal sealed class CommonDialogCallbacks
{
    private readonly PendingCallback<Action> m_diagCallB = new();
    private readonly PendingCallback<Action<bool>> m_optDiagCallB = new();

    public void HoldOneButton(Action? callback) => m_diagCallB.Hold(callback);

    public void HoldTwoButtons(Action<bool>? callback) => m_optDiagCallB.Hold(callback);

    /// <summary>A one-button dialog ended: the pending one-button answer runs on the main thread, if there is one then.</summary>
    public void onDialogReturn() => MainThreadDispatcher.Instance.enqueue(() => m_diagCallB.Take()?.Invoke());

    /// <summary>A two-button dialog ended with <paramref name="_result"/>.</summary>
    public void onDialogReturnResult(bool _result) => MainThreadDispatcher.Instance.enqueue(() => m_optDiagCallB.Take()?.Invoke(_result));
}
