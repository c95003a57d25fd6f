using Kelth.Server.Storage;

namespace Kelth.Server.State;

/// <summary>What a mail may carry, how a claim grants it, and the welcome mail of every new account.</summary>
public static class MailRules
{
    public const string WelcomeTitle = "켈스의 세계에 오신 것을 환영합니다!";
    public static readonly TimeSpan WelcomeLasts = TimeSpan.FromDays(30);
    public static IReadOnlyList<MailItem> WelcomeItems { get; } = [new(3, 3_000), new(14, 10)];

    /// <summary>The kinds the mailbox knows: goods 1 to 22 and rune boxes 101 to 115.</summary>
    public static bool Known(int type) => type is >= 1 and <= 22 or >= 101 and <= 115;

    public static void SendWelcome(Sql sql, long userIndex, DateTimeOffset now) =>
        new Mailbox(sql).Send(userIndex, WelcomeTitle, WelcomeItems, now, now + WelcomeLasts);

    /// <summary>Grants one reward by its kind, as the mailbox does; a kind it does not know grants nothing.</summary>
    public static void Grant(PlayerState p, MailItem item)
    {
        int n = Math.Max(0, item.Amount);
        switch (item.Type)
        {
            case 1: Growth.SetGold(p, Growth.Gold(p) + n); break;
            case 2: p.KelthExp += n; break;
            case 3: p.Ruby += n; break;
            case 4: p.MaterialWeapon += n; break;
            case 5: p.MaterialArmor += n; break;
            case 6: p.MaterialHero += n; break;
            case 7: p.MaterialDice += n; break;
            case >= 8 and <= 11: Shop.Add(ref p.DungeonTickets[item.Type - 8], n); break;
            case 12: Shop.Add(ref p.TicketWeapon, n); break;
            case 13: Shop.Add(ref p.TicketArmor, n); break;
            case 14: Shop.Add(ref p.TicketHero, n); break;
            case 15: Shop.Add(ref p.TicketRelic, n); break;
            case 16: Shop.Add(ref p.TicketAcc, n); break;
            case 17: Shop.Add(ref p.TrainingClearTicket, n); break;
            case 18: p.MaterialDiceSpecial += n; break;
            case 19: Shop.Add(ref p.TicketRune, n); break;
            case 20: Shop.Add(ref p.PvpTicket, n); break;
            case 21: Shop.Add(ref p.TicketPet, n); break;
            case 22: Shop.Add(ref p.DungeonTickets[4], n); break;
            case >= 101 and <= 115: Shop.Add(ref p.RuneBoxes[item.Type - 101], n); break;
        }
    }
}
