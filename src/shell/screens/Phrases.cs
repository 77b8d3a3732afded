namespace Orvane.Shell.Screens;

/// <summary>Everything that the shell says, in one language.</summary>
internal sealed record Phrases(
    string Unavailable,
    string ExitQuestion,
    string Stay,
    string Leave,
    string GateTitle,
    string GateHint,
    string[] NumberWords)
{
    private static readonly Phrases English = new(
        Unavailable: "Sorry, this is not available here.",
        ExitQuestion: "Time to say goodbye?",
        Stay: "Keep playing",
        Leave: "Goodbye",
        GateTitle: "Ask a grown-up",
        GateHint: "Tap these numbers in order",
        NumberWords: ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"]);

    // The numerals of cheques, which children learn long after the everyday ones.
    private static readonly Phrases Chinese = new(
        Unavailable: "抱歉，这里暂不支持此功能。",
        ExitQuestion: "要说再见了吗？",
        Stay: "继续玩",
        Leave: "再见",
        GateTitle: "请家长来帮忙",
        GateHint: "请依次点击以下数字",
        NumberWords: ["零", "壹", "贰", "叁", "肆", "伍", "陆", "柒", "捌", "玖"]);

    public static Phrases For(string language) => language == "zh" ? Chinese : English;
}
