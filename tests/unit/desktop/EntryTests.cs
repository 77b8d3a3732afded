/*
 * Checks the program from its entry point: the exit code and what goes to the output and error
 * streams.
 */
namespace Orvane.Desktop.Tests;

public sealed class EntryTests
{
    [Fact]
    public void Help_is_printed_and_the_app_ends_well_without_opening_anything()
    {
        // Help wins although another switch comes first.
        var (exitCode, output, errors) = Run("--debug", "--help");

        Assert.Equal((0, Options.Help + Environment.NewLine, ""), (exitCode, output, errors));
    }

    [Fact]
    public void A_wrong_option_is_one_line_on_the_error_stream_and_exit_code_2()
    {
        var (exitCode, output, errors) = Run("--colour");

        Assert.Equal(
            (2, "", $"orvane: Unknown option \"--colour\"; see --help.{Environment.NewLine}"),
            (exitCode, output, errors));
    }

    /// <summary>
    /// Calls the entry point by reflection inside the test process. Console streams belong to the
    /// whole process, so the old ones are put back in the finally block even if the call throws.
    /// </summary>
    private static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (standardOutput, standardError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var exitCode = (int)typeof(Options).Assembly.EntryPoint!.Invoke(null, [arguments])!;
            return (exitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(standardOutput);
            Console.SetError(standardError);
        }
    }
}
