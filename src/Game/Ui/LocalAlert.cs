using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// The game scene's modal dialog: a title, a message and one to three buttons, each
/// bound to a callback. Showing its object plays the opening animation.
/// </summary>
public sealed class LocalAlert : Component
{
    /// <summary>A button's callback; several targets run in the order they were added.</summary>
    public delegate void ButtonAction();

    /// <summary>What one showing of the dialog says and does.</summary>
    public sealed class Alert
    {
        public string title;
        public string message;
        public string button1Text;
        public string? button2Text;
        public string? button3Text;
        public ButtonAction? action1;
        public ButtonAction? action2;
        public ButtonAction? action3;

        public Alert(string title, string message, string button1Text, string? button2Text, string? button3Text,
            ButtonAction? action1, ButtonAction? action2, ButtonAction? action3)
        {
            this.title = title;
            this.message = message;
            this.button1Text = button1Text;
            this.button2Text = button2Text;
            this.button3Text = button3Text;
            this.action1 = action1;
            this.action2 = action2;
            this.action3 = action3;
        }
    }

    private Animator? animator;
    public Label titleText = null!;
    public Label messageText = null!;
    public Button button1 = null!;
    public Label button1Text = null!;
    public Button button2 = null!;
    public Label button2Text = null!;
    public Button button3 = null!;
    public Label button3Text = null!;
    public ButtonAction? button1Action;
    public ButtonAction? button2Action;
    public ButtonAction? button3Action;
    // Set by the first answer of a showing: its buttons still show while the dialog closes.
    private bool answered;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => animator?.Play("AlertOpen");

    public void ShowOneButtonAlert(Alert alert) => Prepare(alert, 1);

    public void ShowTwoButtonAlert(Alert alert) => Prepare(alert, 2);

    public void ShowThreeButtonAlert(Alert alert) => Prepare(alert, 3);

    public void ButtonClicked(int _buttonID)
    {
        var action = _buttonID switch
        {
            1 => button1Action,
            2 => button2Action,
            3 => button3Action,
            _ => null,
        };
        action?.Invoke();
    }

    /// <summary>A button or its key answered: runs that button's action and closes, once per showing.</summary>
    public void Answer(int _buttonID)
    {
        if (answered) return;
        answered = true;
        ButtonClicked(_buttonID);
        Close();
    }

    public void Close() => animator?.Play("AlertClose");

    public void DisableSelf() => sceneObject.SetActive(false);

    // Callbacks of hidden buttons stay as they were; their labels are still filled.
    private void Prepare(Alert alert, int shownButtons)
    {
        answered = false;
        button1.sceneObject.SetActive(true);
        button2.sceneObject.SetActive(shownButtons >= 2);
        button3.sceneObject.SetActive(shownButtons >= 3);
        button1Action = alert.action1 ?? NoAction;
        if (shownButtons >= 2) button2Action = alert.action2 ?? NoAction;
        if (shownButtons >= 3) button3Action = alert.action3 ?? NoAction;
        titleText.text = alert.title;
        messageText.text = alert.message;
        button1Text.text = alert.button1Text;
        button2Text.text = alert.button2Text ?? "";
        button3Text.text = alert.button3Text ?? "";
    }

    private static void NoAction() => Log.Write("No Action Passed");
}
