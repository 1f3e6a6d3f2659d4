using TeenPatti.Table.Blueprint;

namespace TeenPatti.Table.Tests.Blueprint;

/// <summary>Strategies made for tests: seeded random shares over every entry, some entries left unreached.</summary>
internal static class TestStrategies
{
    private static readonly Lazy<BlueprintStrategy> Shared = new(() => Random(5));

    /// <summary>One random strategy, made once.</summary>
    public static BlueprintStrategy Any => Shared.Value;

    public static float[] RandomProbabilities(ulong seed)
    {
        var random = new SeededRandom(seed);
        var slots = BlueprintAbstraction.SlotCount;
        var probabilities = new float[BlueprintAbstraction.KeyCount * slots];
        for (var key = 0; key < BlueprintAbstraction.KeyCount; key++)
        {
            // One entry in eight is left as self-play never reached it.
            if (random.Next(0, 8) == 0)
            {
                continue;
            }

            var total = 0f;
            for (var slot = 0; slot < slots; slot++)
            {
                total += probabilities[(key * slots) + slot] = random.Next(0, 1000);
            }

            for (var slot = 0; slot < slots; slot++)
            {
                probabilities[(key * slots) + slot] /= total;
            }
        }

        return probabilities;
    }

    public static BlueprintStrategy Random(ulong seed) => BlueprintStrategy.FromProbabilities("Standard", 1234, RandomProbabilities(seed));
}
