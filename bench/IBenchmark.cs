namespace Hubrush.Bench;

/// <summary>One benchmark of the runner: a name to pick it by and a run that prints its figures.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run();
}
