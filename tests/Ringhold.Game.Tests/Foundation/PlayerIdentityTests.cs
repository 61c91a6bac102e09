/*
 * Checks the shape of generated user ids and names with anchored patterns, so extra characters
 * fail too.
 */
using System.Text.RegularExpressions;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Tests.Foundation;

public sealed class PlayerIdentityTests
{
    [Fact]
    public void A_user_id_is_a_fresh_lower_case_version_4_identifier()
    {
        string id = PlayerIdentity.NewUserId();

        // The fixed 4 is the UUID version digit; 8, 9, a or b marks the standard variant.
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$"), id);
        Assert.NotEqual(id, PlayerIdentity.NewUserId());
    }

    [Fact]
    public void A_generated_user_name_is_User_and_four_identifier_characters() =>
        Assert.Matches(new Regex("^User_[0-9a-f]{4}$"), PlayerIdentity.NewUserName());
}
