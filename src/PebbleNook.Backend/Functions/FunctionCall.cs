using Newtonsoft.Json.Linq;
using PebbleNook.Backend.Access;

namespace PebbleNook.Backend.Functions;

/// <summary>One call of a server function: who calls, from which installation, with what.</summary>
public sealed record FunctionCall(Caller Caller, string Installation, JObject Data);
