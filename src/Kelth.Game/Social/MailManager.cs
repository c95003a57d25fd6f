using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The mailbox's red dot on the menu's mail button; lit while a mail waits to be claimed.</summary>
public partial class MailManager : Behaviour
{
    public GameObject? redLightObj;

    /// <summary>Lit when a loaded mail is not yet claimed (its end date is not looked at), else off.</summary>
    public void CanOnRedLight()
    {
        var mail = UserInfo.instance.OrNull()?.userMail;
        Dot(mail != null && mail.Values.Any(m => !m.isGet));
    }

    /// <summary>Lit without looking at the mail: a reward was just mailed (a coupon's, say).</summary>
    public void OnRedLight()
    {
        Dot(true);
        GameUIManager.instance.OrNull()?.CanOnMenuRedLight();
    }

    private void Dot(bool on)
    {
        if (EngineObject.IsAlive(redLightObj)) redLightObj!.SetActive(on);
    }
}
