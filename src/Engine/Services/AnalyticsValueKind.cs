/*
 * Tells which value field of an AnalyticsParameter holds its value.
 */
namespace GoblinHouse.Engine.Services;

public enum AnalyticsValueKind
{
    Long,
    String,
    Double,
}
