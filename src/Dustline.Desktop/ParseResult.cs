namespace Dustline.Desktop;

/// <summary>Either the checked options or one line saying what is wrong with the command line.</summary>
internal sealed record ParseResult(RunOptions? Options, string? Error)
{
    public static ParseResult Ok(RunOptions options) => new(options, null);
    public static ParseResult Fail(string error) => new(null, error);
}
