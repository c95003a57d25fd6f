namespace Kelth.Server.Protocol;

/// <summary>
/// The request is not one the protocol allows (framing, a missing key, a value of the wrong form).
/// It becomes HTTP 400 and the request's transaction is rolled back. Messages name keys, never values,
/// because values may be credentials.
/// </summary>
public sealed class BadRequestException(string message) : Exception(message);
