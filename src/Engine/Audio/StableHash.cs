namespace GoblinHouse.Engine.Audio;

/// <summary>FNV-1a over the characters: the same in every run, unlike string.GetHashCode, so noise seeded from
/// a recipe's name is the same every start-up.</summary>
internal static class StableHash
{
    public static uint Of(string text)
    {
        uint h = 2166136261;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619;
        }
        return h;
    }

    public static uint Mix(uint a, uint b)
    {
        uint h = a ^ (b + 0x9E3779B9u + (a << 6) + (a >> 2));
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        return h == 0 ? 1u : h;
    }
}
