/*
 * Thrown by ScenarioRunner to abort a scenario, with the reason as message.
 */
namespace Engine;

public sealed class ScenarioFailure(string message) : Exception(message);
