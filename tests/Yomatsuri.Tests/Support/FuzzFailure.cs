namespace Yomatsuri.Tests.Support;

/// <summary>A fault the fuzzer met: in which frame of the run, what happened, and the inputs that led there.</summary>
internal sealed class FuzzFailure(long frame, string what, string trail, Exception? thrown = null)
    : Exception($"frame {frame}: {what}{Environment.NewLine}the last inputs:{Environment.NewLine}{trail}", thrown)
{
    public long Frame { get; } = frame;
    public string What { get; } = what;
}
