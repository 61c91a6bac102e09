using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>The player's display name: made up on the first run, shown on the home screen, and
/// changed in the edit window. A name of nothing but spaces is refused; what is typed is kept exactly.</summary>
public sealed class NameEdit : Component
{
    /// <summary>The player's display name.</summary>
    public static string userName = "";

    public static readonly Color HintColor = new(1f, 1f, 1f, 1f);
    public static readonly Color RefusedColor = new(1f, 0f, 0f, 1f);

    public GameObject? editFrame;
    public Text? homeText;
    public Text? limitText;
    public InputField? editText;

    protected override void Awake()
    {
        if (Store.HasKey(SaveKeys.UserName)) userName = Store.GetString(SaveKeys.UserName);
        else
        {
            userName = PlayerIdentity.NewUserName();
            Store.SetString(SaveKeys.UserName, userName);
        }
        homeText?.Value = userName;
    }

    public void OpenEdit()
    {
        homeText?.Value = userName;
        limitText?.Color = HintColor;
        editFrame?.SetActive(true);
        // The edit starts from the current name, all of it selected: typing replaces it, Enter keeps it.
        editText?.Value = userName;
        editText?.SelectAll();
        FocusInput();
    }

    /// <summary>A refused name leaves the input ready for typing again.</summary>
    public void EnterEdit()
    {
        string typed = editText?.Value ?? "";
        if (string.IsNullOrWhiteSpace(typed))
        {
            limitText?.Color = RefusedColor;
            FocusInput();
            return;
        }
        userName = typed;
        Store.SetString(SaveKeys.UserName, userName);
        homeText?.Value = userName;
        CloseEdit();
    }

    public void CloseEdit()
    {
        editFrame?.SetActive(false);
        editText?.Value = "";
    }

    private void FocusInput()
    {
        if (editText is not null) Runtime.Events.Focused = editText;
    }
}
