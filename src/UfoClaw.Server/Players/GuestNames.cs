/*
 * Draws random names until the store reports one as not taken.
 */
using System.Security.Cryptography;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Players;

/// <summary>The random user names of accounts that did not choose one.</summary>
internal static class GuestNames
{
    private const string ALPHABET = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int LENGTH = 10;

    public static string New(StoreTransaction store)
    {
        // There is no retry limit; 36 characters in 10 places give about 3.7e15 names, so a repeat
        // is rare.
        while (true)
        {
            var username = RandomNumberGenerator.GetString(ALPHABET, LENGTH);
            if (!store.Players.UsernameExists(username))
            {
                // The name is only checked, not reserved: the caller has to store it.
                return username;
            }
        }
    }
}
