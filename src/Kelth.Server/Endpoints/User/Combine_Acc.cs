using Kelth.Server.Hosting;
using Kelth.Server.Protocol;
using Kelth.Server.State;

namespace Kelth.Server.Endpoints.User;

/// <summary>
/// Fuses the listed copies of one grade, four into one accessory of the next grade whose type and number
/// the server draws uniformly. Lists are "7,7,7,7," and "4,4,4,4," (type, accessory + 1, each with a comma).
/// "CNT" for a count that is not 4 to 200 in fours, copies not held or locked; "TYPE" for a type other than
/// 7 to 9 or a number outside the table; "GRADE" for copies of another grade or a grade with nothing above it.
/// </summary>
[ServerPath("/User/Combine_Acc", Shape = ReplyShape.Object)]
internal sealed class Combine_Acc : IServerEndpoint
{
    public const int CopiesPerFusion = 4;
    public const int MaxCopies = 200;
    public const int PerGrade = 5;

    public Reply Handle(RequestContext request)
    {
        int grade = request.Body.Int("grade");
        var types = Growth.CommaList(request.Body.String("arr_type"));
        var numbers = Growth.CommaList(request.Body.String("arr_index"));
        var d = request.GameData;
        return Growth.Change(request, p =>
        {
            if (types is null || numbers is null || types.Count != numbers.Count
                || types.Count < CopiesPerFusion || types.Count > MaxCopies || types.Count % CopiesPerFusion != 0)
                return Reply.Refusal("CNT", ReplyShape.Object);
            if (types.Any(t => t is < 7 or > 9) || numbers.Any(n => !d.accessoryData.ContainsKey(n - 1))) return Reply.Refusal("TYPE", ReplyShape.Object);
            int nextFirst = PerGrade * grade;
            if (grade < 1 || !d.accessoryData.ContainsKey(nextFirst + PerGrade - 1)) return Reply.Refusal("GRADE", ReplyShape.Object);
            for (int i = 0; i < numbers.Count; i++)
                if (d.accessoryData[numbers[i] - 1].accessoryGrade != grade)
                    return Reply.Refusal("GRADE", ReplyShape.Object);

            foreach (var group in types.Zip(numbers).GroupBy(x => x))
            {
                var acc = Growth.Accessory(p, group.Key.First, group.Key.Second);
                if (acc is null || acc.CombineLock || acc.Count < group.Count()) return Reply.Refusal("CNT", ReplyShape.Object);
                acc.Count -= group.Count();
            }

            var outTypes = new List<int>();
            var outNumbers = new List<int>();
            for (int k = 0; k < types.Count / CopiesPerFusion; k++)
            {
                int type = request.Random.Range(7, 10);
                int number = nextFirst + request.Random.Range(0, PerGrade) + 1;
                Growth.AccessoryOrNew(p, type, number).Count += 1;
                outTypes.Add(type);
                outNumbers.Add(number);
            }
            return Reply.Object().Add("acc_type", outTypes).Add("acc_index", outNumbers);
        });
    }
}
