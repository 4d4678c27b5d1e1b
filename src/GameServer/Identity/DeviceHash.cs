using System.Security.Cryptography;
using System.Text;

namespace GameServer.Identity;

/// <summary>Device identifiers are kept only as this hash, so the database never holds them in the clear.</summary>
public static class DeviceHash
{
    public static string Of(string deviceId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("device:" + deviceId)));
}
