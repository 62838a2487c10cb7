namespace Holdline.Battle;

/// <summary>Why a level file, or one of its lines, is refused.</summary>
public enum LevelFault
{
    EmptyFile,
    EmptyLine,
    TrailingLineBreak,
    MissingHash,
    BadTime,
    BadGroup,
    UnknownCode,
    BadRow,
    BadWave,
    TimeOutOfOrder,
    FirstLineNotZombies,
    FirstTimeNotSingleDigit,
    LastLineNotZombies,
    MissingFile,
    UnmappedSlot,
}

/// <summary>One refusal: which file, which line (1-based), what is wrong.</summary>
public sealed record LevelProblem(string Path, int Line, LevelFault Fault, string Reason)
{
    public override string ToString() => $"{Path}:{Line}: {Reason}";
}
