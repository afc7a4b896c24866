namespace UfoClaw.UI;

/// <summary>The panel an error popup places in its message box: what went wrong, and what to do now.</summary>
public sealed class ErrorMessagePanel : Behaviour
{
    /// <summary>The link id of the support address in error texts.</summary>
    public const string SUPPORT_MAIL_LINK = "SUPPORT_MAIL";

    public Label? ErrorTxt { get; set; }
    public Label? InstructionTxt { get; set; }

    public void Init(string errorTxt, string instructionTxt)
    {
        if (ErrorTxt is not null) ErrorTxt.Text(errorTxt, true);
        if (InstructionTxt is not null)
        {
            InstructionTxt.Text(instructionTxt, true);
            InstructionTxt.Node.SetActive(!string.IsNullOrEmpty(instructionTxt));
        }
    }
}
