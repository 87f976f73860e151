using System.Globalization;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Storage;

/// <summary>
/// The store's tables, constraints and indexes, written once for every engine; an engine renders
/// them in its own <see cref="SqlTypes"/>. A step that has shipped never changes, because
/// databases out there have it applied: a change to the schema is a new step.
/// </summary>
public static class StoreSchema
{
    /// <summary>The record of applied steps, made before any step runs.</summary>
    public static string Ledger(SqlTypes t) => $"""
        CREATE TABLE IF NOT EXISTS schema_migrations (
            version {t.Int} PRIMARY KEY NOT NULL,
            name {t.Text} NOT NULL,
            applied_at {t.Text} NOT NULL
        );
        """;

    /// <summary>The steps, oldest first.</summary>
    public static IReadOnlyList<StoreMigration> Steps(SqlTypes t) =>
    [
        new(1, "users, sub-models and cash-outs", string.Create(CultureInfo.InvariantCulture, $"""
            CREATE TABLE IF NOT EXISTS users (
                uid {t.Text} PRIMARY KEY NOT NULL,
                package {t.Text} NOT NULL DEFAULT '',
                version {t.Text} NOT NULL DEFAULT '',
                status {t.Int} NOT NULL DEFAULT {RewardStatus.Success},
                is_natural {t.Int} NOT NULL DEFAULT 0,
                auth_count {t.Int} NOT NULL DEFAULT 0,
                auth_days {t.Int} NOT NULL DEFAULT 0,
                last_auth_date {t.Text} NOT NULL DEFAULT '',
                active_days {t.Int} NOT NULL DEFAULT 0,
                total_duration {t.Int} NOT NULL DEFAULT 0,
                video_count {t.Int} NOT NULL DEFAULT 0,
                interstitial_count {t.Int} NOT NULL DEFAULT 0,
                today_date {t.Text} NOT NULL DEFAULT '',
                today_limit {t.Long} NOT NULL DEFAULT 0,
                created_at {t.Text} NOT NULL,
                last_seen {t.Text} NOT NULL
            );
            CREATE TABLE IF NOT EXISTS sub_models (
                uid {t.Text} NOT NULL REFERENCES users (uid),
                type_id {t.Int} NOT NULL,
                balance {t.Int} NOT NULL DEFAULT 0,
                call_count {t.Int} NOT NULL DEFAULT 0,
                read_count {t.Int} NOT NULL DEFAULT 0,
                receive_count {t.Int} NOT NULL DEFAULT 0,
                show_count {t.Int} NOT NULL DEFAULT 0,
                PRIMARY KEY (uid, type_id)
            );
            CREATE TABLE IF NOT EXISTS cashouts (
                id {t.Identity},
                uid {t.Text} NOT NULL,
                package {t.Text} NOT NULL,
                email {t.Text} NOT NULL,
                account {t.Text} NOT NULL,
                balance {t.Long} NOT NULL,
                created_at {t.Text} NOT NULL
            );
            """)),
        new(2, "cash-outs by user", "CREATE INDEX IF NOT EXISTS cashouts_uid ON cashouts (uid);"),
        // users seen before this step count their days from their first sight
        new(3, "credentials, first announcement and review flags", $"""
            ALTER TABLE users ADD COLUMN credential_hash {t.Text} NOT NULL DEFAULT '';
            ALTER TABLE users ADD COLUMN first_auth_at {t.Text} NOT NULL DEFAULT '';
            ALTER TABLE users ADD COLUMN review_reason {t.Text} NOT NULL DEFAULT '';
            ALTER TABLE users ADD COLUMN flagged_at {t.Text} NOT NULL DEFAULT '';
            ALTER TABLE users ADD COLUMN refused_uploads {t.Int} NOT NULL DEFAULT 0;
            UPDATE users SET first_auth_at = created_at WHERE auth_count > 0;
            """),
        // requests filed before this step are all open: none was decided anywhere but by hand
        new(4, "cash-out decisions and the operators' history", $"""
            ALTER TABLE cashouts ADD COLUMN state {t.Text} NOT NULL DEFAULT 'open';
            ALTER TABLE cashouts ADD COLUMN decided_at {t.Text} NOT NULL DEFAULT '';
            ALTER TABLE cashouts ADD COLUMN decision_note {t.Text} NOT NULL DEFAULT '';
            CREATE INDEX IF NOT EXISTS cashouts_state ON cashouts (state, id);
            CREATE TABLE IF NOT EXISTS operator_actions (
                id {t.Identity},
                uid {t.Text} NOT NULL,
                cashout_id {t.Long} NOT NULL DEFAULT 0,
                action {t.Text} NOT NULL,
                status_before {t.Int} NOT NULL DEFAULT 0,
                status_after {t.Int} NOT NULL DEFAULT 0,
                operator {t.Text} NOT NULL,
                note {t.Text} NOT NULL,
                at {t.Text} NOT NULL
            );
            CREATE INDEX IF NOT EXISTS operator_actions_uid ON operator_actions (uid, id);
            """),
    ];
}
