/*
 * Holds the Korean display words as fixed lists that table builders pick from by position. The
 * chapter table, for one, joins an adjective and a place by chapter number, so reordering or
 * resizing those two lists renames chapters in the generated data.
 */
namespace Kelth.DataGen;

/// <summary>Display names of the design set.</summary>
public static class Names
{
    public static readonly string[] SwordHeroes = { "아르벨", "카디스", "브로윈", "세이란", "도르칸", "발테르", "이그나르", "하르켄", "제로드" };
    public static readonly string[] BowHeroes = { "리엘라", "시안", "펠리스", "에린", "나이라", "윈디엘", "루시엔", "엘로아", "카샤" };
    public static readonly string[] MagicHeroes = { "모리엔", "테오라", "살리엔", "이브렌", "노아르", "베스펠", "알테아", "셀레스", "오르비스" };

    public static readonly string[] SkillWords =
    {
        "서리", "화염", "뇌전", "심연", "여명", "황혼", "강철", "질풍", "달빛", "별빛", "혈월", "폭풍", "대지", "창공",
        "그림자", "성광", "맹독", "은빛", "황금", "흑요", "수정", "비취", "진홍", "백야", "청람", "잿빛", "적월",
    };

    public static readonly string[] GradeNames = { "일반", "고급", "매직", "레어", "유니크", "레전드", "에픽" };
    public static readonly string[] GradeWords = { "낡은", "단단한", "마력의", "용맹의", "고대의", "전설의", "태초의" };
    public static readonly string[] AccessoryGradeWords = { "낡은", "견고한", "마력이 깃든", "용맹한", "고대", "전설", "태초" };
    public static readonly string[] TierMarks = { "V", "IV", "III", "II", "I" };

    /// <summary>
    /// Chapter c takes element c % 9 here and c % 20 of ChapterPlaces. As 9 and 20 share no factor,
    /// a pair returns only after 180 chapters, beyond the 41 built; ten adjectives would bring
    /// repeats after 20.
    /// </summary>
    public static readonly string[] ChapterAdjectives = { "고요한", "잊혀진", "붉은", "푸른", "얼어붙은", "타오르는", "저주받은", "빛나는", "황량한" };
    public static readonly string[] ChapterPlaces =
    {
        "초원", "숲", "협곡", "늪지", "설원", "사막", "화산", "해안", "폐허", "요새",
        "동굴", "신전", "평원", "계곡", "고원", "성채", "묘지", "항구", "수해", "빙하",
    };

    public static readonly string[] RelicNames =
    {
        "거인의 검집", "생명의 성배", "수호자의 방패", "시간의 모래시계", "탐욕의 금화", "현자의 두루마리", "꿰뚫는 창끝",
        "날카로운 송곳니", "매의 눈", "종말의 인장", "분노의 가면", "비전의 수정", "고대 왕의 왕관", "불멸의 심장",
    };

    public static readonly string[] PetNames = { "루미", "포포", "테라", "미르", "쿠오", "엘피", "두리", "벨로", "시엘" };
}
