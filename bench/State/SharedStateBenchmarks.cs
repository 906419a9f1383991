/*
 * Measures what it costs to raise a shared event and to set shared floats while listeners are
 * registered. Setup attaches the listeners once, and each benchmark then triggers them through one
 * raise or one set. The listeners add to a common sum, which the benchmarks return so the work has
 * a visible result.
 */
using BenchmarkDotNet.Attributes;
using Engine.State;

namespace Bench.State;

[MemoryDiagnoser]
public class SharedStateBenchmarks
{
    private readonly SharedEvent<float> _event = new() { AssetName = "Bench.Event" };
    private readonly SharedFloat _variable = new() { AssetName = "Bench.Float" };
    private readonly SharedFloat _variableWithHistory = new() { AssetName = "Bench.FloatWithHistory" };
    private float _sum;
    private bool _flip;

    [Params(8)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Listeners; i++)
        {
            _event.Register(Accumulate);
            _variable.Changed.Register(Accumulate);
        }

        // Half of the listeners take the pair, as views that animate from the old value do.
        for (var i = 0; i < Listeners / 2; i++)
        {
            // With 8 listeners, this makes 4 of each kind, so the total matches the plain
            // variable's 8.
            _variableWithHistory.Changed.Register(Accumulate);
            _variableWithHistory.ChangedWithHistory.Register(AccumulatePair);
        }
    }

    [Benchmark]
    public float RaiseEvent()
    {
        _event.Raise(1f);
        return _sum;
    }

    [Benchmark]
    public float SetFloat()
    {
        // Alternates 1 and 2, so each set really changes the value.
        _flip = !_flip;
        _variable.Value = _flip ? 1f : 2f;
        return _sum;
    }

    [Benchmark]
    public float SetFloatWithHistory()
    {
        _flip = !_flip;
        _variableWithHistory.Value = _flip ? 1f : 2f;
        return _sum;
    }

    private void Accumulate(float value) => _sum += value;

    private void AccumulatePair(ValuePair<float> pair) => _sum += pair.New - pair.Old;
}
