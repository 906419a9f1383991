/*
 * Times writing a bool, a float and a trigger on one Animator and reading them back, with all
 * three names written once in Setup so that the measured calls only meet existing ones.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;

namespace Bench;

/// <summary>The cost of setting and reading a body's existing animation parameters, as the game and the renderer do each frame.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private GameLoop _loop = null!;
    private Animator _animator = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        _animator = _loop.Scenes.Create("Bench").CreateObject("Customer").AddComponent<Animator>();
        // These names must match those in the benchmark, or its first call would add a parameter.
        _animator.SetBool("Walking", false);
        _animator.SetFloat("Speed", 0f);
        _animator.SetTrigger("Pay");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public bool SetAndReadExistingParameters()
    {
        _animator.SetBool("Walking", true);
        _animator.SetFloat("Speed", 1.5f);
        _animator.SetTrigger("Pay");
        // The values just written (true, then 1.5 > 1) let the && chain reach the trigger read.
        return _animator.GetBool("Walking") && _animator.GetFloat("Speed") > 1f && _animator.ConsumeTrigger("Pay");
    }
}
